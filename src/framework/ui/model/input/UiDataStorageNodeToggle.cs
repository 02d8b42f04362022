namespace Corvanta.Ui;

/// <summary>A toggle's on-state; a change no code handles is announced as a <see cref="UiToggleNotification"/>.</summary>
public class UiDataStorageNodeToggle : UiDataStorageNode
{
    [Authored]
    public BooleanValue ticked = new();

    public event Action<bool>? tickedAction;

    /// <summary>The toggle was set, by the person or by a write the toggle echoes; reported even when nothing changed.</summary>
    public void OnTickedChanged(bool value)
    {
        ticked.Value = value;
        if (tickedAction is { } handlers)
            handlers(value);
        else if (Exists(Manager, out var manager))
            manager.Trigger(new UiToggleNotification(this, value));
    }
}
