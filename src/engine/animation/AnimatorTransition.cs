namespace Slingfowl.Engine;

/// <summary>
/// A move from one state (or from any state, when <see cref="From"/> is null) to <see cref="To"/> once all conditions
/// hold and, with an exit time, once the state's normalised time has reached it. Transitions switch at once.
/// </summary>
public sealed class AnimatorTransition
{
    public AnimatorTransition(string? from, string to, params AnimatorCondition[] conditions)
    {
        From = from;
        To = to;
        Conditions = conditions;
    }

    public string? From { get; }

    public string To { get; }

    public IReadOnlyList<AnimatorCondition> Conditions { get; }

    /// <summary>The normalised time the state must reach first, or null for none.</summary>
    public float? ExitTime { get; init; }

    /// <summary>Whether an any-state transition may move to the state already playing.</summary>
    public bool CanTransitionToSelf { get; init; }
}
