namespace Template;

/// <summary>
/// A state selector of a plainly bound panel. A new state is shown over the following frame and then reported as ended,
/// every state alike, so that code waiting for a screen change never acts inside the call that asked for it.
/// </summary>
public sealed class PanelSelector<TState>
    where TState : struct, Enum
{
    private bool pending;

    public TState State { get; private set; }

    /// <summary>Raised with the state's name once the change is shown.</summary>
    public event Action<string>? StateChangeHasEnded;

    public void SetState(TState state)
    {
        State = state;
        pending = true;
    }

    /// <summary>Sets the state at once and reports nothing: for flags that only show.</summary>
    public void Show(TState state) => State = state;

    /// <summary>Ends a change that was asked for before this frame; the panel calls it once a frame.</summary>
    public void Advance()
    {
        if (!pending)
            return;
        pending = false;
        StateChangeHasEnded?.Invoke(State.ToString());
    }
}
