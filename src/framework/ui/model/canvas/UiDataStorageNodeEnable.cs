namespace Corvanta.Ui;

/// <summary>
/// An object's active state as code sets it: the state is "Default" until code writes <see cref="enabledSelf"/>, then
/// follows it, and returns to "Default" when code withdraws the value.
/// </summary>
public class UiDataStorageNodeEnable : UiDataStorageNodeSelectorEnumeration<UiDataStorageNodeEnable.State>
{
    public enum State
    {
        Default = 0,
        Enabled = 1,
        Disabled = 2,
    }

    [Authored]
    public BooleanValue enabledSelf = new();

    public override void OnInitialise(UiDataStorageNode? source)
    {
        base.OnInitialise(source);
        enabledSelf.onSet += OnSet;
        enabledSelf.onChanged += OnChanged;
        enabledSelf.onUnset += OnUnset;
    }

    public override void OnShutdown()
    {
        enabledSelf.onUnset -= OnUnset;
        enabledSelf.onChanged -= OnChanged;
        enabledSelf.onSet -= OnSet;
        base.OnShutdown();
    }

    private void OnSet(bool value) => CurrentState = value ? State.Enabled : State.Disabled;

    private void OnChanged(bool oldValue, bool newValue) => CurrentState = newValue ? State.Enabled : State.Disabled;

    private void OnUnset() => CurrentState = State.Default;
}
