/*
 * Moves panes between a resting place and an offset as the selector's state changes. Setup indexes
 * usable entries by name and hides them. Refresh then has two phases: while currentState and
 * previousState are the same it reads the state string, and while they differ it advances timer
 * and positions both panes. When the time is up, previousState catches up with currentState, which
 * makes the next Refresh read the string again.
 */
namespace Corvanta.Ui;

/// <summary>
/// Slides the current state's pane in from <see cref="offset"/> while the previous one slides out the other way, over
/// <see cref="duration"/> seconds of interface time. State changes during a slide are read once it has ended.
/// </summary>
public class UiSelectorPopulatorSlide : UiSelectorPopulator
{
    public sealed class State
    {
        [Authored, UiDataStorageNodeSelector.State]
        public string? state;

        [Authored]
        public RectTransform? transform;

        private Vector3 origin;

        /// <summary>Activating records the resting place; deactivating puts the pane back there first.</summary>
        public bool Active
        {
            get => transform!.SceneObject.ActiveSelf;
            set
            {
                // Refresh sets Active on each frame of a slide; this early return keeps a
                // mid-slide position from being recorded as the resting place.
                if (value == Active)
                    return;
                if (value)
                    origin = transform!.LocalPosition;
                else
                    transform!.LocalPosition = origin;
                transform.SceneObject.SetActive(value);
            }
        }

        public Vector3 Origin => origin;

        public void Offset(Vector3 vector, float alpha) =>
            transform!.LocalPosition = origin + vector * Math.Clamp(alpha, 0, 1);

        public void Rest() => transform!.LocalPosition = origin;
    }

    [Authored]
    public State[] stateList = [];

    [Authored]
    public Vector3 offset;

    [Authored]
    public float duration = 1;

    /// <summary>The outgoing pane leaves towards the offset instead of away from it.</summary>
    [Authored]
    public bool reverse;

    private readonly Dictionary<string, State> stateMap = new(StringComparer.Ordinal);

    private State? previousState;

    private State? currentState;

    private float timer;

    protected override bool Setup()
    {
        if (!base.Setup() || stateList is null)
            return false;
        foreach (var entry in stateList)
        {
            if (entry is null || string.IsNullOrEmpty(entry.state) || !Exists(entry.transform))
                continue;
            // When a name is repeated the last entry wins, though the earlier pane is hidden too.
            stateMap[entry.state] = entry;
            entry.Active = false;
        }
        return true;
    }

    protected override void Refresh()
    {
        if (Same(currentState, previousState))
        {
            var stateString = StateString;
            // A null or unknown name gives no current pane, so the old one slides out alone.
            currentState = stateString is not null && stateMap.TryGetValue(stateString, out var found) ? found : null;
            timer = 0;
            if (!Same(currentState, previousState))
            {
                selectorData!.OnStateStarted(stateString ?? "");
                selectorData.OnStateChangeStarted(stateString ?? "");
            }
        }
        if (Same(currentState, previousState))
            return;
        // Has to run before Offset, which adds to the origin that activation records.
        if (currentState is not null)
            currentState.Active = true;
        timer += UiFrameTime;
        // A duration of zero ends the slide in its first frame, so the division below is not
        // reached.
        if (timer >= duration)
        {
            currentState?.Rest();
            if (previousState is not null)
                previousState.Active = false;
            previousState = currentState;
            var reached = StateString ?? "";
            selectorData!.OnStateComplete(reached);
            selectorData.OnStateChangeEnded(reached);
            return;
        }
        // With offset (100, 0, 0), duration 2 and timer 0.5, t is 0.25: the incoming pane stands
        // 75 from its origin and the outgoing one at -25, or at +25 with reverse set.
        var t = timer / duration;
        previousState?.Offset(reverse ? offset : -offset, t);
        currentState?.Offset(offset, 1 - t);
    }

    private static bool Same(State? left, State? right)
    {
        if (left is null || right is null)
            return left is null && right is null;
        // Two names sharing one transform count as the same state; otherwise a single pane would
        // have to slide in and out at once.
        return left.state == right.state || ReferenceEquals(left.transform, right.transform);
    }
}
