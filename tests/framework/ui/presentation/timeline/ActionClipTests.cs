/*
 * Runs timeline clips that switch animators, play legacy animations, destroy objects, pose
 * animators and send notifications, and checks what they do to the scene. Assets name their
 * targets by key, and the director resolves a key through SetReference; several tests include an
 * unbound key to show that it is passed over. The constructor wraps the engine's static scene
 * source in a counter, which Dispose takes out again. Frames last 0.1 seconds, and clips take
 * effect inside the director's Play call, before any frame runs, except that destruction waits for
 * the next frame.
 */
using Corvanta.NotificationManagement;
using Corvanta.Tests.Core;
using Corvanta.Timeline;
using EngineTimeline = Slingfowl.Engine.Timeline;

namespace Corvanta.Tests.Ui.Presentation.Timelines;

public sealed class ActionClipTests : IDisposable
{
    private readonly FrameworkTest test = new();
    /// <summary>
    /// Initialisers run in the order written, so this is read after the framework test is built and
    /// before the constructor body replaces the source.
    /// </summary>
    private readonly ISceneSource realScenes = EngineScenes.Source;
    private readonly CountingScenes scenes;
    private readonly TimelineDirector director;

    public ActionClipTests()
    {
        test.Test.FrameSeconds = 0.1;
        scenes = new CountingScenes(realScenes);
        EngineScenes.Source = scenes;
        director = new SceneObject("Intro").AddComponent<TimelineDirector>();
    }

    /// <summary>
    /// The scene source and the application's playing flag are static, so both are put back before
    /// the runtime is disposed.
    /// </summary>
    public void Dispose()
    {
        EngineScenes.Source = realScenes;
        EngineApplication.ResetForTests();
        test.Dispose();
    }

    /// <summary>
    /// Lays the assets side by side from time zero with one shared length, then starts the
    /// director, so the caller can assert straight away.
    /// </summary>
    private void Play(float length, params TimelineClipAsset[] assets)
    {
        var timeline = new EngineTimeline("intro");
        foreach (var asset in assets)
            timeline.Add(0, length, asset);
        director.Timeline = timeline;
        director.Play();
    }

    /// <summary>
    /// The Slumped clip raises the height from 0 to 4 over two seconds, so a height of 4 proves
    /// that a pose was taken at the state's end. The figure is deactivated last, once its
    /// controller is in place.
    /// </summary>
    private static Animator Figure(string name, bool active = true)
    {
        var figure = new SceneObject(name);
        var animator = figure.AddComponent<Animator>();
        var controller = new AnimatorController(name);
        controller.AddLayer("base")
            .AddState(new AnimatorStateDefinition("Idle", new AnimationClip("idle") { Length = 1, Loop = true }))
            .AddState(new AnimatorStateDefinition("Slumped", new AnimationClip("slumped")
                .SetCurve("", "position.y", AnimationCurve.Linear(0, 0, 2, 4))));
        animator.Controller = controller;
        figure.SetActive(active);
        return animator;
    }

    [Fact]
    public void An_animator_enable_clip_switches_its_bound_animator_and_leaves_it_so_while_unbound_ones_do_nothing()
    {
        var animator = Figure("figure");
        director.SetReference("figure", animator);

        Play(0.2f,
            new AnimatorEnablePlayableAsset { animatorBehaviour = new("figure"), toEnable = false },
            new AnimatorEnablePlayableAsset { animatorBehaviour = new("nobody"), toEnable = true });
        Assert.False(animator.Enabled);
        // Four frames make 0.4 seconds, past the 0.2-second clip, so the director has stopped and
        // the animator shows what the clip left behind.
        test.Frames(4);
        Assert.Equal(PlayState.Stopped, director.State);
        Assert.False(animator.Enabled);
    }

    /// <summary>
    /// The clip is added to the player but not started, so only the timeline can make it play. An
    /// empty or null name starts nothing.
    /// </summary>
    [Theory]
    [InlineData("wave", true)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void A_legacy_animation_clip_plays_its_named_clip_unless_the_name_is_empty(string? name, bool plays)
    {
        var player = new SceneObject("flag").AddComponent<ClipPlayer>();
        player.AddClip(new AnimationClip("wave") { Length = 5 }, "wave");
        director.SetReference("flag", player);

        Play(1, new LegacyAnimationPlayableAsset { legacyAnimation = new("flag"), animationName = name });
        Assert.Equal(plays, player.IsPlayingClip("wave"));
    }

    /// <summary>
    /// Covers three kinds of entry: an object that exists, one destroyed before playback and a key
    /// with no reference. The unload request is made during Play, while the crate goes only in the
    /// following frame. The timeline loops after 0.5 seconds, and that second start must ask for
    /// another unload although nothing is left to destroy.
    /// </summary>
    [Fact]
    public void A_destroy_clip_destroys_what_still_exists_and_unloads_at_every_start_even_with_nothing_left()
    {
        var crate = new SceneObject("crate");
        var gone = new SceneObject("gone");
        director.SetReference("crate", crate);
        director.SetReference("gone", gone);
        var asset = new DestroyObjectsPlayableAsset
        {
            objectsToDestroy = [new() { objectReference = new("crate") }, new() { objectReference = new("gone") },
                new() { objectReference = new("unbound") }],
        };
        director.Timeline = new EngineTimeline("intro") { Duration = 0.5f }.Add(0, 0.2f, asset);
        director.Loop = true;
        EngineObject.DestroyImmediate(gone);

        director.Play();
        Assert.Equal(1, scenes.Unloads);
        Assert.False(crate.IsDestroyed);
        test.Frame();
        Assert.True(crate.IsDestroyed);
        test.RunUntil(() => scenes.Unloads == 2, 20);
        Assert.True(crate.IsDestroyed);
    }

    /// <summary>
    /// While the application is playing, the set-and-disable entry leaves the animator disabled;
    /// outside play it stays enabled. In both cases the clip activates the inactive figure and
    /// poses it, and the unbound entry listed first must not stop the second from being handled.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_set_state_clip_poses_bound_animators_at_the_state_s_end_and_skips_unbound_entries(bool playing,
        bool enabledAfter)
    {
        EngineApplication.IsPlaying = playing;
        var animator = Figure("figure", active: false);
        director.SetReference("figure", animator);
        var asset = new SetAnimatorStatePlayableAsset
        {
            animatorStates =
            [
                new() { animator = new("missing"), stateName = "Slumped", setAndDisable = true },
                new() { animator = new("figure"), stateName = "Slumped", setAndDisable = true },
            ],
        };

        Play(1, asset);
        Assert.True(animator.SceneObject.ActiveSelf);
        Assert.True(animator.GetCurrentStateInfo().IsName("Slumped"));
        Assert.Equal(4, animator.Transform.LocalPosition.Y, 4);
        Assert.Equal(enabledAfter, animator.Enabled);
        // The pose has to hold over further frames, whether or not the animator is still enabled.
        test.Frames(3);
        Assert.Equal(4, animator.Transform.LocalPosition.Y, 4);
    }

    [Fact]
    public void Duplicating_the_last_state_entry_in_the_authoring_tool_clears_the_copy_s_binding_only()
    {
        var asset = new SetAnimatorStatePlayableAsset
        {
            animatorStates = [new() { animator = new("a") }, new() { animator = new("b"), layer = 2 }],
        };
        // Records the present count of two, against which the next validation detects that an
        // entry was added.
        asset.OnAfterDeserialize();
        Assert.Equal(2, asset.arraySize);

        // The list grows from two to three, so the last entry is taken as a duplicate: its binding
        // is cleared, while its layer of 2 and the entry it was copied from stay as they were.
        asset.animatorStates.Add(asset.animatorStates[^1]);
        asset.OnValidate();
        Assert.Equal(["a", "b", null], asset.animatorStates.Select(s => s.animator.exposedName));
        Assert.Equal(2, asset.animatorStates[^1].layer);
        Assert.Equal(3, asset.arraySize);

        // Here the list shrinks from three to two, so nothing is cleared even though both entries
        // now bind "b".
        asset.animatorStates[2] = asset.animatorStates[2] with { animator = new("b") };
        asset.animatorStates.RemoveAt(0);
        asset.OnValidate();
        Assert.Equal(["b", "b"], asset.animatorStates.Select(s => s.animator.exposedName));
    }

    /// <summary>
    /// Both kinds of notification carry the name of the director's object, "Intro", and not that of
    /// the timeline, "intro". Looping yields three notifications from the bound clip, and all of
    /// them must be the same record instance. The second clip's key is unbound, so it has nowhere
    /// to send to.
    /// </summary>
    [Theory]
    [InlineData(NotificationTriggerPlayableAsset.NotificationType.TimelineStart)]
    [InlineData(NotificationTriggerPlayableAsset.NotificationType.TimelineEnd)]
    public void A_notification_clip_sends_one_record_named_after_the_director_s_object_at_every_start(
        NotificationTriggerPlayableAsset.NotificationType type)
    {
        var scene = test.Test.Runtime.Scenes.Create("Main");
        test.Test.Runtime.Scenes.SetActive(scene);
        var initialiser = new SceneObject("Initialiser").AddComponent<TestInitialiser>();
        test.RunUntil(() => initialiser.Activated && !initialiser.SceneManager.Busy);
        var received = new List<(INotification Record, string Id)>();
        var listener = new Listener();
        initialiser.NotificationManager.Listen<NotificationTimelineStart>(listener, n => received.Add((n, "start " + n.timelineId)));
        initialiser.NotificationManager.Listen<NotificationTimelineEnd>(listener, n => received.Add((n, "end " + n.timelineId)));
        director.SetReference("initialiser", initialiser);
        var asset = new NotificationTriggerPlayableAsset { initialiser = new("initialiser"), notification = type };
        director.Timeline = new EngineTimeline("intro") { Duration = 0.5f }.Add(0, 0.2f, asset)
            .Add(0, 0.2f, new NotificationTriggerPlayableAsset { initialiser = new("unbound"), notification = type });
        director.Loop = true;

        director.Play();
        test.RunUntil(() => received.Count == 3, 30);
        var expected = (type == NotificationTriggerPlayableAsset.NotificationType.TimelineEnd ? "end" : "start") + " Intro";
        Assert.All(received, r => Assert.Equal(expected, r.Id));
        Assert.All(received, r => Assert.Same(received[0].Record, r.Record));
    }

    /// <summary>
    /// Has no behaviour of its own; it only gives the subscriptions a listener to belong to.
    /// </summary>
    private sealed class Listener : INotificationListener;

    /// <summary>The engine's scenes, counting requests to let go of unused assets.</summary>
    private sealed class CountingScenes(ISceneSource inner) : ISceneSource
    {
        public int Unloads { get; private set; }

        public bool Contains(string name) => inner.Contains(name);

        public SceneLoadOperation? LoadAdditive(string name) => inner.LoadAdditive(name);

        public IRoutineWait Unload(Scene scene) => inner.Unload(scene);

        public IRoutineWait UnloadUnusedAssets()
        {
            // Counted when the request is made and not when it completes, so a test can read the
            // count right after Play.
            Unloads++;
            return inner.UnloadUnusedAssets();
        }
    }
}
