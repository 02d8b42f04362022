using Corvanta.Helper;

namespace Corvanta.Ui;

/// <summary>
/// Turns a selector node's state string into a visual state of its widget, and reports each change's progress back
/// to the node. A string matching no entry is no error: each kind falls back in its own way.
/// </summary>
public abstract class UiSelectorPopulator : UiPopulator
{
    private const string NotSupported = "Only the enable selector can let go of objects a template trim destroys.";

    [Authored, NullPrefabSerialisation]
    public UiDataStorageNodeSelector? selectorData;

    public override UiDataStorageNode? Node => selectorData;

    public override void Register(UiDataStorageNode node) => selectorData = (UiDataStorageNodeSelector)node;

    protected override bool Setup() => Exists(selectorData);

    /// <summary>Forgets references to objects about to be destroyed by a template trim.</summary>
    /// <exception cref="NotImplementedException">The kind keeps no such references to forget.</exception>
    public virtual void Dereference(HashSet<SceneObject> objects, HashSet<Component> components) =>
        throw new NotImplementedException(NotSupported);

    /// <summary>The node's state string now; none matches no entry.</summary>
    protected string? StateString => selectorData!.CurrentStateString;

    /// <summary>The interface's frame time for animated kinds: the capped unscaled frame time times the UI time scale.</summary>
    protected float UiFrameTime
    {
        get
        {
            var manager = selectorData!.Manager;
            return TimeHelper.CappedUnscaledDeltaTime * (Exists(manager) ? manager!.timeScale : 1);
        }
    }

    /// <summary>The first entry whose state is exactly the string; none for none.</summary>
    protected static TState? Find<TState>(TState[] entries, string? stateString, Func<TState, string?> stateOf) where TState : class
    {
        if (stateString is null)
            return null;
        foreach (var entry in entries)
            if (entry is not null && string.Equals(stateOf(entry), stateString, StringComparison.Ordinal))
                return entry;
        return null;
    }

    /// <summary>The names of a comma-joined state string, untrimmed; none gives none.</summary>
    protected static string[] Split(string? stateString) => stateString is null ? [] : stateString.Split(',');
}
