namespace Corvanta.Ui;

/// <summary>A button that also reports, once a frame, the latest drag made on it.</summary>
public class UiDataStorageNodeDraggableButton : UiDataStorageNodeButton
{
    public event Action<PointerEventData>? dragAction;

    public virtual void OnDrag(PointerEventData data) => dragAction?.Invoke(data);
}
