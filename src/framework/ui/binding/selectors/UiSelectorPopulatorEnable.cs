namespace Corvanta.Ui;

/// <summary>
/// Activates the objects listed for every state named in the state string («A,B») and deactivates every other listed
/// object; an object listed under a current state stays active even when another, past state lists it too.
/// </summary>
public class UiSelectorPopulatorEnable : UiSelectorPopulator
{
    public sealed class State
    {
        [Authored, UiDataStorageNodeSelector.State]
        public string? state;

        [Authored]
        public SceneObject[] enableList = [];
    }

    [Authored]
    public State[] stateList = [];

    private string? previousState;

    private bool applied;

    private readonly HashSet<SceneObject> active = new(ReferenceEqualityComparer.Instance);

    protected override bool Setup() => base.Setup() && stateList is not null;

    protected override void Refresh()
    {
        var stateString = StateString;
        if (applied && string.Equals(stateString, previousState, StringComparison.Ordinal))
            return;
        var names = Split(stateString);
        active.Clear();
        foreach (var entry in stateList)
            if (entry is not null && Array.IndexOf(names, entry.state) >= 0)
                foreach (var target in entry.enableList)
                    if (Exists(target))
                        active.Add(target);
        foreach (var target in active)
            target.SetActive(true);
        foreach (var entry in stateList)
            if (entry is not null)
                foreach (var target in entry.enableList)
                    if (Exists(target) && !active.Contains(target))
                        target.SetActive(false);
        previousState = stateString;
        applied = true;
    }

    /// <summary>Drops the objects about to be destroyed from every list, keeping each list's order and no repeats.</summary>
    public override void Dereference(HashSet<SceneObject> objects, HashSet<Component> components)
    {
        foreach (var entry in stateList)
        {
            if (entry is null)
                continue;
            var kept = new List<SceneObject>();
            foreach (var target in entry.enableList)
                if (!objects.Contains(target) && !kept.Contains(target))
                    kept.Add(target);
            if (kept.Count != entry.enableList.Length)
                entry.enableList = [.. kept];
        }
    }

    public void ReplaceAllInstancesOfGameObjectWith(SceneObject replace, SceneObject replacement)
    {
        foreach (var entry in stateList)
            if (entry is not null)
                for (var i = 0; i < entry.enableList.Length; i++)
                    if (ReferenceEquals(entry.enableList[i], replace))
                        entry.enableList[i] = replacement;
    }
}
