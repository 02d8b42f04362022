/*
 * Drives an animator's bool parameters from the selector's state string. Refresh resolves the name
 * to an entry, remembers it, reports the start to the selector node and then writes that entry's
 * bools. While the name stays the same nothing is rewritten, so a bool changed elsewhere keeps its
 * value until the next state change.
 */
namespace Corvanta.Ui;

/// <summary>Sets the current state's bool parameters on an animator when the state changes.</summary>
public class UiSelectorPopulatorBoolAnimator : UiSelectorPopulator
{
    public sealed class AnimationTrigger
    {
        [Authored]
        public string? parameter;

        [Authored]
        public bool parameterState;
    }

    public sealed class State
    {
        [Authored, UiDataStorageNodeSelector.State]
        public string? state;

        [Authored]
        public AnimationTrigger[] animatorTriggers = [];
    }

    [Authored]
    public State[] stateList = [];

    [Authored]
    public Animator? animator;

    private State? currentState;

    /// <summary>Without an animator or a list the kind has nothing to drive.</summary>
    protected override bool Setup() => base.Setup() && stateList is not null && Exists(animator);

    protected override void Refresh()
    {
        var stateString = StateString;
        if (currentState is not null && string.Equals(currentState.state, stateString, StringComparison.Ordinal))
            return;
        currentState = Find(stateList, stateString, e => e.state);
        if (currentState is null)
            return;
        selectorData!.OnStateStarted(stateString!);
        // Bools set by an earlier entry are not reset here; one that must drop on leaving has to
        // be listed as false in the entry that follows.
        foreach (var trigger in currentState.animatorTriggers)
            if (!string.IsNullOrEmpty(trigger.parameter))
                animator!.SetBool(trigger.parameter, trigger.parameterState);
    }
}
