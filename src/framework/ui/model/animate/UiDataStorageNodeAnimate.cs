using Corvanta.AudioManagement;
using Corvanta.Execution;

namespace Corvanta.Ui;

/// <summary>
/// The view model's animation clock: a playback position from 0 to 1 that advances by the interface's frame time,
/// forwards or backwards, once the animation's length is known. While it plays, every node registered with it counts
/// one more animator, so that only animated nodes take an animation step.
/// </summary>
public partial class UiDataStorageNodeAnimate : UiDataStorageNode
{
    public event Action? reachedEndOfPlaybackEvent;

    public event Action? reachedStartOfPlaybackEvent;

    /// <summary>Raised on a change of state; true tells a change that does not move the position.</summary>
    public event Action<bool>? stateHasChangedEvent;

    [Authored]
    public BooleanValue allowDisableGameObjectState = new();

    /// <summary>Played when forward play starts after a backward play.</summary>
    [Authored]
    public UiDataStorageNodeAudioClip? forwardAudio;

    /// <summary>Played when backward play starts after a forward play.</summary>
    [Authored]
    public UiDataStorageNodeAudioClip? backwardAudio;

    private bool hasHadEssentialValuesSet;

    private float normalizedPlaybackTime;

    private float exteriorSetAnimationLength;

    protected float playbackSpeed;

    private bool startedAnimators;

    [Authored]
    private State animateState = State.Start;

    [Authored]
    private bool looping;

    [Authored]
    private float animationSpeedScale = 1;

    private readonly List<UiDataStorageNode> affectedNodeList = [];

    /// <summary>The nodes whose counts the last playing update raised, so that exactly those are lowered again.</summary>
    private readonly List<UiDataStorageNode> startedNodes = [];

    private State previousState = State.Start;

    public enum State
    {
        Start = 0,
        Forward = 1,
        End = 2,
        Backward = 3,
    }

    public IReadOnlyList<UiDataStorageNode> AffectedNodes => affectedNodeList;

    public State AnimateState
    {
        get => animateState;
        set
        {
            switch (value)
            {
                case State.Start:
                    normalizedPlaybackTime = 0;
                    break;
                case State.End:
                    normalizedPlaybackTime = 1;
                    break;
                case State.Forward when previousState == State.Backward:
                    RequestSound(forwardAudio);
                    break;
                case State.Backward when previousState == State.Forward:
                    RequestSound(backwardAudio);
                    break;
            }
            var old = animateState;
            animateState = value;
            previousState = old;
            if (value != old)
                stateHasChangedEvent?.Invoke(
                    (old == State.End && value == State.Forward) || (old == State.Start && value == State.Backward));
        }
    }

    /// <summary>0 at rest at the start, 1 at rest at the end, otherwise the stored position.</summary>
    public float NormalizedPlaybackTime
    {
        get => animateState switch
        {
            State.Start => 0,
            State.End => 1,
            _ => normalizedPlaybackTime,
        };
        set => normalizedPlaybackTime = value;
    }

    public float AnimationLength => exteriorSetAnimationLength;

    public float animationTimeScale
    {
        get => animationSpeedScale;
        set => animationSpeedScale = value;
    }

    public bool Looping
    {
        get => looping;
        set => looping = value;
    }

    /// <summary>
    /// Plays the clip as a flat sound. The clip node's properties are shared, so it stays flat wherever else it is used.
    /// </summary>
    private void RequestSound(UiDataStorageNodeAudioClip? clip)
    {
        if (!Exists(clip))
            return;
        var properties = clip.audioClipProperties;
        properties.spatialBlend = 0;
        var manager = Manager;
        if (Exists(manager))
            manager.Trigger(new NotificationPlayAudioClip(properties, null, 0));
    }

    /// <summary>Authors the state the node starts in, as loading does, without moving the position or raising events.</summary>
    public void SetAuthoredState(State state) => animateState = state;

    /// <summary>Reports the animation's length in seconds; the node does not advance before the first report.</summary>
    public void SetAnimationTimeValues(float animationLength)
    {
        exteriorSetAnimationLength = animationLength;
        playbackSpeed = 1 / animationLength;
        hasHadEssentialValuesSet = true;
    }

    /// <summary>Adds the node; a node may be registered more than once.</summary>
    public void RegisterAffectedNode(UiDataStorageNode node) => affectedNodeList.Add(node);

    /// <summary>Removes one registration of the node, if it has any.</summary>
    public void UnregisterAffectedNode(UiDataStorageNode node) => affectedNodeList.Remove(node);

    /// <summary>Lowers the counts that the last playing update raised, and no others.</summary>
    public void StopAnimators()
    {
        if (!startedAnimators)
            return;
        foreach (var node in startedNodes)
            node.StopAnimator();
        startedNodes.Clear();
        startedAnimators = false;
    }

    public void ReachedEndOfPlayback()
    {
        AnimateState = State.End;
        reachedEndOfPlaybackEvent?.Invoke();
    }

    public void ReachedStartOfPlayback()
    {
        AnimateState = State.Start;
        reachedStartOfPlaybackEvent?.Invoke();
    }

    public override void OnInitialise(UiDataStorageNode? source)
    {
        base.OnInitialise(source);
        RegisterForUpdate(UpdateType.Update);
    }

    public override void OnShutdown()
    {
        if (IsRegisteredForUpdate(UpdateType.Update))
            UnregisterForUpdate(UpdateType.Update);
        StopAnimators();
        reachedEndOfPlaybackEvent = null;
        reachedStartOfPlaybackEvent = null;
        stateHasChangedEvent = null;
        base.OnShutdown();
    }

    public override UpdateState OnUpdate()
    {
        if (!hasHadEssentialValuesSet)
            return UpdateState.Updating;
        StopAnimators();
        if (animateState is State.Forward or State.Backward)
        {
            foreach (var node in affectedNodeList)
            {
                node.StartAnimator();
                startedNodes.Add(node);
            }
            startedAnimators = true;
        }
        var step = (Manager?.DeltaTime ?? 0) * playbackSpeed * animationSpeedScale;
        switch (animateState)
        {
            case State.Forward:
                Advance(step, State.End);
                break;
            case State.Backward:
                Advance(-step, State.Start);
                break;
        }
        return UpdateState.Updating;
    }

    /// <summary>
    /// Moves the position and stops at the end it reaches, or wraps when looping. An animation of no length reaches its
    /// end at once, even over an empty frame, and a looping one keeps its position: the position never becomes NaN.
    /// </summary>
    private void Advance(float step, State end)
    {
        if (float.IsNaN(step))
            step = float.IsInfinity(playbackSpeed) ? (end == State.End ? float.PositiveInfinity : float.NegativeInfinity) : 0;
        var next = normalizedPlaybackTime + step;
        var reached = end == State.End ? next >= 1 : next <= 0;
        if (!reached)
        {
            normalizedPlaybackTime = next;
            return;
        }
        if (looping)
        {
            // A floored remainder: -0.1 wraps to 0.9. An infinite step has no remainder, so it keeps the position.
            normalizedPlaybackTime = float.IsFinite(next) ? next - MathF.Floor(next) : normalizedPlaybackTime;
            return;
        }
        normalizedPlaybackTime = end == State.End ? 1 : 0;
        if (end == State.End)
            ReachedEndOfPlayback();
        else
            ReachedStartOfPlayback();
    }
}
