namespace Corvanta.Ui;

/// <summary>Presses and releases of the mouse that land outside an area, as its anti-button reports them.</summary>
public class UiDataStorageNodeAntiButton : UiDataStorageNode
{
    public event Action? pressedDownAction;

    public event Action? pressedUpAction;

    public virtual void OnPressedDown() => pressedDownAction?.Invoke();

    public virtual void OnPressedUp() => pressedUpAction?.Invoke();

    public void ClearPressedDownActionList() => pressedDownAction = null;

    public void ClearPressedUpActionList() => pressedUpAction = null;

    public void ClearAllActions()
    {
        pressedDownAction = null;
        pressedUpAction = null;
    }
}
