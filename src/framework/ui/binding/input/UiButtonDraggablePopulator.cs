namespace Corvanta.Ui;

/// <summary>A button populator that also hands its node the latest drag, once a frame, in the frame update.</summary>
public class UiButtonDraggablePopulator : UiButtonPopulator, IDragHandler
{
    private PointerEventData? dragData;
    private bool wasDragged;

    /// <summary>The node as a draggable button; none when it is of another kind, whose drags then go nowhere.</summary>
    public UiDataStorageNodeDraggableButton? draggableButtonData => buttonData as UiDataStorageNodeDraggableButton;

    public void OnDrag(PointerEventData data)
    {
        wasDragged = true;
        dragData = data;
    }

    protected override bool Setup()
    {
        var result = base.Setup();
        if (result)
            wasDragged = false;
        return result;
    }

    protected override void Refresh()
    {
        base.Refresh();
        if (button!.IsInteractable() && wasDragged && Exists(draggableButtonData, out var node) && dragData is not null)
            node.OnDrag(dragData);
        dragData = null;
        wasDragged = false;
    }
}
