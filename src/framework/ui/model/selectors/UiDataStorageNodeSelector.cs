namespace Corvanta.Ui;

/// <summary>
/// A piece of interface state held as a string (an enumerator's name, a list of flag names, an index, a platform).
/// Selector populators turn it into a visual state and report each change's progress through the node's events.
/// </summary>
public abstract class UiDataStorageNodeSelector : UiDataStorageNode
{
    /// <summary>Marks a populator's state-name field, so that an authoring tool offers <see cref="StateStringList"/>.</summary>
    [AttributeUsage(AttributeTargets.Field)]
    public sealed class StateAttribute : Attribute;

    public event Action? stateSetAction;

    public event Action<string>? stateStartedAction;

    public event Action<string>? stateCompleteAction;

    public event Action<string>? StateChangeHasStarted;

    public event Action<string>? StateChangeHasEnded;

    /// <summary>Nodes the selector's populators may find by identifier.</summary>
    [Authored]
    public UiDataStorageNode[] referenceList = [];

    public abstract string[] StateStringList { get; }

    public abstract string? CurrentStateString { get; set; }

    public virtual void OnStateStarted(string stateString) => stateStartedAction?.Invoke(stateString);

    public virtual void OnStateComplete(string stateString) => stateCompleteAction?.Invoke(stateString);

    public virtual void OnStateChangeStarted(string stateString) => StateChangeHasStarted?.Invoke(stateString);

    public virtual void OnStateChangeEnded(string stateString) => StateChangeHasEnded?.Invoke(stateString);

    public void StateSet() => stateSetAction?.Invoke();

    public override void RemapReferences(ReferenceMap referenceMap)
    {
        base.RemapReferences(referenceMap);
        for (var i = 0; i < referenceList.Length; i++)
            referenceList[i] = referenceMap.Remap(referenceList[i])!;
    }
}
