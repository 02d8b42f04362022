namespace Corvanta.Ui;

/// <summary>
/// Sets an animator bool parameter named after each state in the state string («A,B») true, and those of states that
/// left it false. The change ends when every changed state's animation has reported back through a clip event.
/// </summary>
public class UiSelectorPopulatorAnimator : UiSelectorPopulator
{
    public sealed class State
    {
        [Authored, UiDataStorageNodeSelector.State]
        public string? state;

        [Authored]
        public SelectorAnimator? selectorAnimator;

        public UiSelectorPopulatorAnimator? owner;
    }

    [Authored]
    public Animator? defaultAnimator;

    [Authored]
    public State[] stateList = [];

    private string? previousState;

    private bool applied;

    private readonly Dictionary<string, State> stateMap = new(StringComparer.Ordinal);

    private List<string> previousStateSet = [];

    private readonly List<string> waitingStateSet = [];

    private List<string> previousWaitingStateSet = [];

    protected override bool Setup()
    {
        if (!base.Setup() || stateList is null)
            return false;
        foreach (var entry in stateList)
        {
            if (entry is null || string.IsNullOrEmpty(entry.state))
                continue;
            stateMap[entry.state] = entry;
            entry.owner = this;
            if (Exists(entry.selectorAnimator))
                entry.selectorAnimator.Initialise(this);
        }
        return true;
    }

    protected override void Refresh()
    {
        var stateString = StateString;
        if (applied && string.Equals(stateString, previousState, StringComparison.Ordinal))
            return;
        applied = true;
        var current = new List<string>();
        foreach (var name in Split(stateString))
            if (stateMap.ContainsKey(name) && !current.Contains(name))
                current.Add(name);
        var added = current.Where(name => !previousStateSet.Contains(name)).ToList();
        var removed = previousStateSet.Where(name => !current.Contains(name)).ToList();
        foreach (var name in removed)
            SetParameter(name, false);
        foreach (var name in added)
            SetParameter(name, true);
        waitingStateSet.Clear();
        waitingStateSet.AddRange(added);
        waitingStateSet.AddRange(removed);
        selectorData!.OnStateChangeStarted(string.Join(",", waitingStateSet));
        previousState = stateString;
        previousStateSet = current;
        previousWaitingStateSet = [.. waitingStateSet];
        // No animation will report back when no parameter changed, so every started change still gets its end.
        if (waitingStateSet.Count == 0)
            selectorData.OnStateChangeEnded("");
    }

    /// <summary>A changed state's animation has played; once none is left waiting, the change has ended.</summary>
    public void Trigger(string stateName)
    {
        DebugLogging.Log<UiSelectorPopulatorAnimator>(this, "Trigger: " + stateName);
        if (!stateMap.ContainsKey(stateName) || !waitingStateSet.Remove(stateName))
            return;
        if (waitingStateSet.Count == 0 && Exists(selectorData))
            selectorData.OnStateChangeEnded(string.Join(",", previousWaitingStateSet));
    }

    private void SetParameter(string name, bool value)
    {
        var animator = AnimatorOf(stateMap[name]);
        if (Exists(animator))
            animator.SetBool(name, value);
    }

    private Animator? AnimatorOf(State entry)
    {
        var animator = Exists(entry.selectorAnimator) && Exists(entry.selectorAnimator.Animator)
            ? entry.selectorAnimator.Animator
            : defaultAnimator;
        return Exists(animator) ? animator : null;
    }
}
