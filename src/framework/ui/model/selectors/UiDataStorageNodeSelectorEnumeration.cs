namespace Corvanta.Ui;

/// <summary>A selector whose state is an enumerator, set through <see cref="CurrentState"/>; the state's name is cached.</summary>
public abstract class UiDataStorageNodeSelectorEnumeration<TEnumeration> : UiDataStorageNodeSelector
    where TEnumeration : struct, Enum
{
    [Authored("currentState")]
    private TEnumeration state;

    private string? cachedStateString;

    /// <summary>Every write raises the set event, also a write of the present state.</summary>
    public TEnumeration CurrentState
    {
        get => state;
        set
        {
            if (!EqualityComparer<TEnumeration>.Default.Equals(value, state))
            {
                state = value;
                cachedStateString = SelectorEnumeration<TEnumeration>.Name(value);
            }
            StateSet();
        }
    }

    /// <exception cref="InvalidOperationException">On a write: the state is set through <see cref="CurrentState"/>.</exception>
    public override string? CurrentStateString
    {
        get => cachedStateString ??= SelectorEnumeration<TEnumeration>.Name(state);
        set => throw new InvalidOperationException("Set the state with 'CurrentState'");
    }

    public override string[] StateStringList => SelectorEnumeration<TEnumeration>.Names;

    /// <summary>The enumerator of exactly that name; digits and lists are refused.</summary>
    /// <exception cref="ArgumentException">No enumerator has that name.</exception>
    public TEnumeration GetState(string? stateString)
    {
        foreach (var value in SelectorEnumeration<TEnumeration>.Values)
            if (string.Equals(Enum.GetName(value), stateString, StringComparison.Ordinal))
                return value;
        throw new ArgumentException($"'{stateString}' names no {typeof(TEnumeration).Name}.", nameof(stateString));
    }

    /// <summary>Authors the starting state, as loading does; for nodes built in code.</summary>
    public void SetAuthoredState(TEnumeration authored)
    {
        state = authored;
        cachedStateString = null;
    }
}
