/*
 * Exercises animation from single curves up to clips, the clip player, the animator's state
 * machine and the timeline director. Most tests build their objects and clips in code, then
 * advance a TestRuntime by frames of 0.1 s, so an expected pose is the frame count times the step
 * times the clip's rate. Pulse and Logging record what gets called, which lets the tests check
 * order and number as well as values.
 */
namespace Slingfowl.Engine.Tests.Animation;

public sealed class AnimationTests
{
    /// <summary>
    /// The curve rises from 0 to 2 over one second, so 0.5 gives 1. Times outside the range take
    /// the nearest end: -1 gives 0 and 3 gives 2.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 0)]
    [InlineData(0.5, 1)]
    [InlineData(1, 2)]
    [InlineData(3, 2)]
    public void A_linear_curve_holds_its_ends_and_runs_straight_between(float time, float expected)
    {
        var curve = AnimationCurve.Linear(0, 0, 1, 2);
        Assert.Equal(expected, curve.Evaluate(time), 5);
        Assert.Equal(1, curve.Duration);
        // A curve without keys evaluates to 0 instead of failing.
        Assert.Equal(0, new AnimationCurve().Evaluate(1));
        Assert.Equal(0.5f, AnimationCurve.EaseInOut(0, 0, 1, 1).Evaluate(0.5f), 5);
    }

    [Fact]
    public void A_clip_can_be_sampled_at_any_time_on_an_object_and_its_children()
    {
        using var test = new TestRuntime();
        var root = new SceneObject("root");
        var arm = new SceneObject("arm");
        arm.Transform.SetParent(root.Transform);
        // An empty path means the sampled object itself and "arm" its child of that name. The
        // "missing" path matches no object and must not disturb the other curves.
        var clip = new AnimationClip("wave")
            .SetCurve("", "position.y", AnimationCurve.Linear(0, 0, 2, 4))
            .SetCurve("arm", "scale.x", AnimationCurve.Linear(0, 1, 2, 3))
            .SetCurve("arm", "Pulse.Strength", AnimationCurve.Linear(0, 0, 2, 1))
            .SetCurve("missing", "position.x", AnimationCurve.Linear(0, 0, 2, 1));
        // Added after the clip was built: the clip knows "Pulse.Strength" only as text, so it has
        // to find the component when sampled.
        var pulse = arm.AddComponent<Pulse>();

        // Halfway through the two seconds: position 4 / 2 = 2, scale 1 + (3 - 1) / 2 = 2 and
        // strength 0.5.
        clip.SampleAnimation(root, 1);
        Assert.Equal(2, root.Transform.LocalPosition.Y, 5);
        Assert.Equal(2, arm.Transform.LocalScale.X, 5);
        Assert.Equal(0.5f, pulse.Strength, 5);
        // Past the end the last value holds, so y stays at 4.
        clip.SampleAnimation(root, 5);
        Assert.Equal(4, root.Transform.LocalPosition.Y, 5);
        Assert.Equal(2, clip.Length);
    }

    [Fact]
    public void A_clip_player_plays_by_name_calls_events_by_name_and_stops_at_the_end()
    {
        using var test = new TestRuntime(frameSeconds: 0.1);
        var hoop = new SceneObject("hoop");
        var listener = hoop.AddComponent<Pulse>();
        var player = hoop.AddComponent<ClipPlayer>();
        var clip = new AnimationClip("spin")
            .SetCurve("", "rotation.y", AnimationCurve.Linear(0, 0, 1, 90))
            .AddEvent(new AnimationEvent(0, "Begin"))
            .AddEvent(new AnimationEvent(0.5f, "Count", 7));
        player.AddClip(clip, "spin");

        // An unknown name is answered with false, not an exception.
        Assert.False(player.Play("unknown"));
        Assert.True(player.Play("spin"));
        // Three frames make 0.3 s, and at 90 degrees a second that is 27. The event at 0 has
        // fired, the one at 0.5 has not.
        test.Frames(3);
        Assert.Equal(["Begin"], listener.Calls);
        Assert.InRange(hoop.Transform.LocalEulerAngles.Y, 26.9f, 27.1f);
        // Takes the total to 1.3 s, beyond the clip's end. Count fires once with its argument, and
        // the last pose of 90 degrees remains after the player stops.
        test.Frames(10);
        Assert.Equal(["Begin", "Count 7"], listener.Calls);
        Assert.False(player.IsPlaying);
        Assert.Equal(90, hoop.Transform.LocalEulerAngles.Y, 3);

        // Two frames at double speed cover 0.4 s of the clip, hence 36 degrees; the replay has to
        // start from 0 for this to hold.
        player["spin"]!.Speed = 2;
        player.Play("spin");
        test.Frames(2);
        Assert.InRange(hoop.Transform.LocalEulerAngles.Y, 35.9f, 36.1f);
        // The start pose must appear straight away, with no frame run between the two calls.
        player.Rewind("spin");
        player.Sample();
        Assert.Equal(0, hoop.Transform.LocalEulerAngles.Y, 3);
    }

    [Fact]
    public void An_animator_moves_between_states_on_its_parameters_and_a_trigger_is_used_once()
    {
        using var test = new TestRuntime(frameSeconds: 0.1);
        var figure = new SceneObject("figure");
        var animator = figure.AddComponent<Animator>();
        var controller = new AnimatorController("figure")
            .AddParameter("AngerLevel", AnimatorParameterType.Float)
            .AddParameter("StructureHit", AnimatorParameterType.Trigger)
            .AddParameter("Win", AnimatorParameterType.Bool)
            .AddParameter("Round", AnimatorParameterType.Int);
        // A null source lets a transition leave from any state. ExitTime is a share of the clip,
        // so 1 keeps Hit going for its full 0.5 s before it returns to Idle.
        controller.AddLayer("base")
            .AddState(new AnimatorStateDefinition("Idle", new AnimationClip("idle") { Length = 1, Loop = true }))
            .AddState(new AnimatorStateDefinition("Hit", new AnimationClip("hit") { Length = 0.5f }))
            .AddState(new AnimatorStateDefinition("Angry", new AnimationClip("angry") { Length = 1, Loop = true }))
            .AddState(new AnimatorStateDefinition("Cheer", new AnimationClip("cheer") { Length = 1 }))
            .AddTransition(new AnimatorTransition(null, "Cheer", new AnimatorCondition("Win", ConditionMode.If)))
            .AddTransition(new AnimatorTransition(null, "Hit", new AnimatorCondition("StructureHit", ConditionMode.If)))
            .AddTransition(new AnimatorTransition("Hit", "Idle") { ExitTime = 1 })
            .AddTransition(new AnimatorTransition("Idle", "Angry", new AnimatorCondition("AngerLevel", ConditionMode.Greater, 0.5f)));
        animator.Controller = controller;

        test.Frame();
        Assert.True(animator.GetCurrentStateInfo().IsName("Idle"));
        animator.SetTrigger("StructureHit");
        test.Frame();
        Assert.True(animator.GetCurrentStateInfo().IsName("Hit"));
        // Six frames are 0.6 s, enough to finish Hit. A trigger still set would send the animator
        // from any state back into it.
        test.Frames(6);
        Assert.True(animator.GetCurrentStateInfo().IsName("Idle"), "The trigger was used up by the first transition.");

        // 0.8 is above the threshold of 0.5, so Idle gives way to Angry. Round appears in no
        // condition and only has to be stored.
        animator.SetFloat("AngerLevel", 0.8f);
        animator.SetInteger("Round", 3);
        test.Frames(2);
        Assert.True(animator.GetCurrentStateInfo().IsName("Angry"));
        Assert.Equal(3, animator.GetInteger("Round"));

        // A parameter set while the animator is disabled is kept and takes effect once it is
        // enabled again.
        animator.Enabled = false;
        animator.SetBool("Win", true);
        test.Frames(3);
        Assert.True(animator.GetCurrentStateInfo().IsName("Angry"), "A disabled animator does not advance.");
        animator.Enabled = true;
        // Fifteen frames outlast Cheer's one second. Win stays true throughout, so the transition
        // from any state must not keep restarting Cheer, or its normalised time would not reach 1.
        test.Frames(15);
        var info = animator.GetCurrentStateInfo();
        Assert.True(info.IsName("Cheer"));
        Assert.True(info.NormalizedTime >= 1);

        // Enters at normalised time 1 and advances by hand, without a frame. Only the time is
        // checked, not the state's name.
        animator.Play("Hit", 0, 1);
        animator.Update(1);
        Assert.True(animator.GetCurrentStateInfo().NormalizedTime >= 1);
    }

    [Fact]
    public void A_director_starts_runs_and_stops_its_clips_in_time_and_resolves_references()
    {
        using var test = new TestRuntime(frameSeconds: 0.1);
        var owner = new SceneObject("Intro");
        var target = new SceneObject("target");
        var log = new List<string>();
        var director = owner.AddComponent<TimelineDirector>();
        director.SetReference("door", target);
        // Clip b is due at 0.25, but no step of 0.1 s falls between that and a's end at 0.3, so
        // the log shows a stopping before b starts.
        director.Timeline = new Timeline("intro")
            .Add(0, 0.3f, new Logging(log, "a"))
            .Add(0.25f, 0.3f, new Logging(log, "b"));
        var stopped = 0;
        director.Stopped += _ => stopped++;

        director.Play();
        test.Frames(10);
        Assert.Equal(PlayState.Stopped, director.State);
        Assert.Equal(1, stopped);
        // Per-frame lines are left out here because their number depends on the step; the next
        // assertion only requires that b had some.
        Assert.Equal(["a start Intro target", "a stop", "b start Intro target", "b stop", "a destroyed", "b destroyed"],
            log.Where(line => !line.Contains("frame")));
        Assert.Contains(log, line => line.StartsWith("b frame"));
    }

    private sealed class Logging(List<string> log, string name) : TimelineClipAsset
    {
        /// <summary>
        /// The reference is resolved when the behaviour is created, and a missing one would show up
        /// in the log as "none".
        /// </summary>
        public override ClipBehaviour CreateBehaviour(TimelineDirector director) =>
            new Behaviour(log, name, director.Name, director.Resolve<SceneObject>("door")?.Name ?? "none");

        private sealed class Behaviour(List<string> log, string name, string owner, string door) : ClipBehaviour
        {
            public override void OnClipStarted() => log.Add($"{name} start {owner} {door}");
            public override void OnClipFrame(float localTime, float duration) => log.Add($"{name} frame {localTime:0.00}");
            public override void OnClipStopped(bool paused) => log.Add($"{name} stop");
            public override void OnGraphDestroyed() => log.Add($"{name} destroyed");
        }
    }

    /// <summary>
    /// Clips reach these members by name: "Begin", "Count" and "Relay" in events, "Pulse.Strength"
    /// in a curve. Renaming one here breaks the tests without a compile error.
    /// </summary>
    private sealed class Pulse : Component
    {
        public float Strength { get; set; }

        public List<string> Calls { get; } = [];

        public void Begin() => Calls.Add("Begin");

        public void Count(int value) => Calls.Add($"Count {value}");

        /// <summary>
        /// Taking the AnimationEvent itself gives the handler the time as well as the argument.
        /// </summary>
        public void Relay(AnimationEvent fired) => Calls.Add($"Relay {fired.Argument} at {fired.Time}");
    }

    [Fact]
    public void A_handler_that_takes_the_event_receives_it_whole_and_a_copied_animator_keeps_its_controller()
    {
        using var test = new TestRuntime(frameSeconds: 0.1);
        var hoop = new SceneObject("hoop");
        var listener = hoop.AddComponent<Pulse>();
        var player = hoop.AddComponent<ClipPlayer>();
        player.AddClip(new AnimationClip("flash").AddEvent(new AnimationEvent(0, "Relay", "offscreen")), "flash");
        player.Play("flash");
        test.Frame();
        Assert.Equal(["Relay offscreen at 0"], listener.Calls);

        var figure = new SceneObject("figure");
        var animator = figure.AddComponent<Animator>();
        animator.Controller = new AnimatorController().AddParameter("progress_health", AnimatorParameterType.Float, 0.5f);
        animator.Speed = 2;
        // The copy must share the same controller instance, not a duplicate. Its 0.5 matches the
        // parameter's declared default, as the test never sets it, while the speed of 2 was set on
        // the component and has to be carried over.
        var copy = EngineObject.Instantiate(figure).GetComponent<Animator>()!;
        Assert.Same(animator.Controller, copy.Controller);
        Assert.Equal(0.5f, copy.GetFloat("progress_health"));
        Assert.Equal(2, copy.Speed);
    }
}
