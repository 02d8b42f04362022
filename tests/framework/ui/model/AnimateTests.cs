/*
 * Exercises the animate node, which moves a normalised position between 0 and 1 and holds a
 * reference on its affected nodes while it plays. The constructor starts a scene with a real
 * manager, links the score node to the animate node, attaches the event log and only then
 * initialises the asset, so test.Frame drives the updates. A test usually reports a length with
 * SetAnimationTimeValues, writes AnimateState and then counts frames, positions and events.
 */
using Corvanta.AudioManagement;
using Corvanta.NotificationManagement;
using Corvanta.Tests.Core;
using Corvanta.Ui;
using static Corvanta.Ui.UiDataStorageNodeAnimate;

namespace Corvanta.Tests.Ui.Model;

public sealed class AnimateTests : IDisposable
{
    /// <summary>
    /// Seconds per frame; the expected frame counts and step sizes follow from it.
    /// </summary>
    private const float Frame = 0.05f;

    private readonly FrameworkTest test = new();
    private readonly TestUiManager manager;
    private readonly UiDataStorageNodeAnimate animate = Graph.Node<UiDataStorageNodeAnimate>("pulse");
    private readonly ScoreNode affected = Graph.Node<ScoreNode>("score");
    private readonly UiDataStorageAsset asset;
    private readonly List<string> events = [];

    public AnimateTests()
    {
        test.Test.FrameSeconds = Frame;
        // A static hook, so it has to be set before the initialiser runs, and Dispose clears it so
        // that it does not reach into other tests.
        TestInitialiser.Acquire = initialiser => initialiser.AcquireManager<TestUiManager>();
        var scene = test.Test.Runtime.Scenes.Create("Main");
        test.Test.Runtime.Scenes.SetActive(scene);
        var initialiser = new SceneObject("Initialiser").AddComponent<TestInitialiser>();
        // Activation takes a number of frames, and the manager is fetched only when it is over.
        test.RunUntil(() => initialiser.Activated && !initialiser.SceneManager.Busy);
        manager = initialiser.GetManager<TestUiManager>();
        affected.SetAnimatorList(animate);
        asset = Graph.Asset(animate, affected);
        animate.reachedEndOfPlaybackEvent += () => events.Add("end");
        animate.reachedStartOfPlaybackEvent += () => events.Add("start");
        animate.stateHasChangedEvent += still => events.Add($"state {still}");
        asset.Initialise(manager);
    }

    public void Dispose()
    {
        TestInitialiser.Acquire = null;
        test.Dispose();
    }

    [Fact]
    public void Forward_play_reaches_the_end_after_the_animation_s_length_and_counts_the_affected_node_while_playing()
    {
        // Two seconds at 0.05 a frame are 40 frames. The accepted range leaves one frame either
        // way for float rounding, and the loop's limit of 45 stops a node that never arrives.
        animate.SetAnimationTimeValues(2);
        animate.AnimateState = State.Forward;
        var counts = new List<int>();
        for (var i = 0; i < 45 && animate.AnimateState == State.Forward; i++)
        {
            test.Frame();
            counts.Add(affected.AnimatorReferenceCount);
        }

        Assert.Equal(State.End, animate.AnimateState);
        Assert.InRange(counts.Count, 39, 41);
        // This includes the frame that reached the end: the reference is still held then and is
        // dropped by the next update, hence the extra frame below.
        Assert.All(counts, count => Assert.Equal(1, count));
        // The first state event comes from asking for Forward, the second from arriving at End;
        // the end event follows the state change.
        Assert.Equal(["state False", "state False", "end"], events);
        test.Frame();
        Assert.Equal(0, affected.AnimatorReferenceCount);
        Assert.Equal(1, animate.NormalizedPlaybackTime);
    }

    [Fact]
    public void Forward_from_the_end_is_a_still_change_and_returns_to_the_end_at_the_next_update()
    {
        animate.SetAnimationTimeValues(1);
        animate.AnimateState = State.End;
        events.Clear();

        // The position is already 1, so there is nothing to play. The state event says so with
        // True, and the next update goes back to End, raising the end event again.
        animate.AnimateState = State.Forward;
        test.Frame();

        Assert.Equal(["state True", "state False", "end"], events);
        Assert.Equal(State.End, animate.AnimateState);
    }

    [Theory]
    [InlineData(State.Forward, 0.95f, 0.05f)]
    [InlineData(State.Backward, 0.05f, 0.95f)]
    public void A_looping_node_wraps_around_and_raises_no_end_event(State direction, float from, float expected)
    {
        // The length comes to 0.5 seconds, so one frame moves the position by 0.1. Forward, 0.95
        // becomes 1.05 and wraps to 0.05; backward, 0.05 becomes -0.05 and wraps to 0.95.
        animate.SetAnimationTimeValues(Frame / 0.1f);
        animate.Looping = true;
        animate.AnimateState = direction;
        // Written after the state, so the start position holds whatever the state change does to
        // it.
        animate.NormalizedPlaybackTime = from;
        events.Clear();

        test.Frame();

        Assert.Equal(expected, animate.NormalizedPlaybackTime, 0.0001f);
        Assert.Empty(events);
        Assert.Equal(direction, animate.AnimateState);
    }

    /// <summary>
    /// A plain division by the length would give 0 / 0, which is NaN, for a frame of no time, and
    /// infinity for a frame of 0.05. Without looping the node must go to End even when no time
    /// passes; with looping it stays in Forward at a finite position.
    /// </summary>
    [Theory]
    [InlineData(false, 0.0)]
    [InlineData(false, 0.05)]
    [InlineData(true, 0.0)]
    [InlineData(true, 0.05)]
    public void An_animation_of_no_length_never_makes_the_position_NaN(bool looping, double frameSeconds)
    {
        test.Test.FrameSeconds = frameSeconds;
        animate.SetAnimationTimeValues(0);
        animate.Looping = looping;
        animate.AnimateState = State.Forward;

        test.Frames(2);

        Assert.True(float.IsFinite(animate.NormalizedPlaybackTime));
        Assert.Equal(looping ? State.Forward : State.End, animate.AnimateState);
    }

    [Fact]
    public void A_node_registered_during_play_is_lowered_only_after_it_was_raised()
    {
        animate.SetAnimationTimeValues(1);
        animate.AnimateState = State.Forward;
        test.Frame();
        var late = Graph.Node<ScoreNode>("late");
        // Play has already begun, so the late node missed the moment when the affected nodes were
        // raised. The next update has to raise it, or the stop below would lower a count that was
        // never raised.
        animate.RegisterAffectedNode(late);

        test.Frame();
        Assert.Equal(1, late.AnimatorReferenceCount);
        animate.AnimateState = State.Start;
        test.Frame();

        Assert.Equal(0, late.AnimatorReferenceCount);
        Assert.Equal(0, affected.AnimatorReferenceCount);
    }

    [Fact]
    public void Nothing_advances_before_a_length_is_reported_nor_after_shutdown()
    {
        animate.AnimateState = State.Forward;
        test.Frames(3);
        Assert.Equal(0, animate.NormalizedPlaybackTime);
        Assert.Equal(0, affected.AnimatorReferenceCount);

        // The state is already Forward, so reporting a length is enough to start the play; it need
        // not be written again.
        animate.SetAnimationTimeValues(1);
        test.Frame();
        Assert.Equal(1, affected.AnimatorReferenceCount);
        asset.Shutdown();
        // Taken after the shutdown, so the frames that follow must leave it as it is. Shutdown
        // also has to give back the reference held in mid-play and empty the list.
        var stopped = animate.NormalizedPlaybackTime;
        test.Frames(3);

        Assert.Equal(stopped, animate.NormalizedPlaybackTime);
        Assert.Equal(0, affected.AnimatorReferenceCount);
        Assert.Empty(animate.AffectedNodes);
    }

    [Fact]
    public void Authored_end_then_backward_reaches_the_start_in_the_first_update()
    {
        animate.SetAnimationTimeValues(10);
        animate.SetAuthoredState(State.End);
        Assert.Equal(1, animate.NormalizedPlaybackTime);

        animate.AnimateState = State.Backward;
        // Playing back from 1 over 10 seconds would take 200 frames, so reaching Start in one
        // shows that a state set by SetAuthoredState is not played back from.
        test.Frame();

        Assert.Equal(State.Start, animate.AnimateState);
        Assert.Contains("start", events);
    }

    [Fact]
    public void A_playing_node_and_its_affected_node_allocate_nothing_in_an_update()
    {
        animate.SetAnimationTimeValues(1);
        animate.Looping = true;
        animate.AnimateState = State.Forward;
        // These first rounds take any one-time allocations out of the measurement. OnUpdate is
        // called directly, so what the frame loop itself allocates does not count either.
        for (var i = 0; i < 10; i++)
            animate.OnUpdate();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            animate.OnUpdate();
            _ = affected.text.AcquireChanged();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(1, affected.AnimatorReferenceCount);
    }

    [Fact]
    public void Reversing_after_a_play_requests_that_direction_s_sound_as_a_flat_sound()
    {
        var forward = Graph.Node<UiDataStorageNodeAudioClip>("forward");
        forward.audioClipProperties.clipName = "Audio/whoosh_in";
        var backward = Graph.Node<UiDataStorageNodeAudioClip>("backward");
        backward.audioClipProperties.clipName = "Audio/whoosh_out";
        animate.forwardAudio = forward;
        animate.backwardAudio = backward;
        var heard = new List<string>();
        manager.Listen<NotificationPlayAudioClip>(new Listener(), n => heard.Add($"{n.properties.clipName} {n.properties.spatialBlend}"));

        // The first Forward is silent although it has a sound set. Only the later turns are heard:
        // Backward after End, then Forward after Start. No frame runs, so the state writes alone
        // make the requests.
        animate.AnimateState = State.Forward;
        Assert.Empty(heard);
        animate.AnimateState = State.End;
        animate.AnimateState = State.Backward;
        animate.AnimateState = State.Start;
        animate.AnimateState = State.Forward;

        // The 0 after each name is the spatial blend, which makes the sound flat.
        Assert.Equal(["Audio/whoosh_out 0", "Audio/whoosh_in 0"], heard);
    }

    private sealed class Listener : INotificationListener;
}
