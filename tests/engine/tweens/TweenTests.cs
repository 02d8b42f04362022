/*
 * Checks tweens by starting them on scene objects and stepping a TestRuntime through frames of
 * chosen length, then reading the transform or alpha they drive. Callbacks write to captured
 * locals, which show whether, how often and in what order completions came. Expected values depend
 * on the frame length times the number of frames, so the two must be changed together.
 */
namespace Slingfowl.Engine.Tests.Tweens;

public sealed class TweenTests
{
    [Fact]
    public void A_move_reaches_its_end_on_an_inactive_object_and_completes_once()
    {
        using var test = new TestRuntime(frameSeconds: 0.1);
        var mover = new SceneObject("mover");
        mover.SetActive(false);
        var completions = 0;
        Tween.Move(mover.Transform, new Vector3(10, 0, 0), 1).SetEase(Ease.Linear).OnComplete(() => completions++);

        // Five frames of 0.1 s are half of the one-second linear move, so X is 5; the next ten run
        // well past the end, where a second completion would show.
        test.Frames(5);
        Assert.Equal(5, mover.Transform.Position.X, 3);
        test.Frames(10);
        Assert.Equal(new Vector3(10, 0, 0), mover.Transform.Position);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_zero_duration_tween_completes_at_the_next_update()
    {
        using var test = new TestRuntime();
        var mover = new SceneObject("mover");
        var done = false;
        Tween.Move(mover.Transform, Vector3.One, 0).OnComplete(() => done = true);
        test.Frame();
        Assert.True(done);
        Assert.Equal(Vector3.One, mover.Transform.Position);
    }

    [Fact]
    public void A_tween_dies_silently_with_its_target()
    {
        using var test = new TestRuntime();
        var mover = new SceneObject("mover");
        var done = false;
        var tween = Tween.Move(mover.Transform, Vector3.One, 1).OnComplete(() => done = true);
        test.Frame();
        EngineObject.Destroy(mover);
        test.Frames(100);
        Assert.False(done);
        Assert.False(tween.IsActive);
        // An empty system shows that the dead tween was removed as well as silenced.
        Assert.Equal(0, test.Runtime.System<TweenSystem>().Count);
    }

    [Fact]
    public void A_punch_swings_out_and_ends_where_it_began()
    {
        // A frame is 2.5 ms, so the 0.1 s punch spans 40 frames. That is fine enough to sample
        // near the 0.3 peak, and the 45 frames below run past the end.
        using var test = new TestRuntime(frameSeconds: 1.0 / 400);
        var barrel = new SceneObject("barrel");
        var largest = 0f;
        Tween.PunchScale(barrel.Transform, new Vector3(0.3f), 0.1f, vibrato: 10, elasticity: 1);
        for (var i = 0; i < 45; i++)
        {
            test.Frame();
            // The scale rests at 1, and the absolute distance from it counts swings in both
            // directions.
            largest = Math.Max(largest, Math.Abs(barrel.Transform.LocalScale.X - 1));
        }
        Assert.InRange(largest, 0.25f, 0.3f);
        Assert.Equal(Vector3.One, barrel.Transform.LocalScale);
    }

    [Fact]
    public void A_sequence_runs_its_parts_in_order_with_joins_and_calls()
    {
        using var test = new TestRuntime(frameSeconds: 0.05);
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        var log = new List<string>();
        // The joined move shares the first move's start, so the timeline is: both moves 0 to 0.5
        // s, pause to 1.0, callback, move back to 1.5.
        Tween.Sequence()
            .Append(Tween.Move(a.Transform, new Vector3(1, 0, 0), 0.5f).OnComplete(() => log.Add("a")))
            .Join(Tween.Move(b.Transform, new Vector3(0, 1, 0), 0.5f).OnComplete(() => log.Add("b")))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add("call"))
            .Append(Tween.Move(a.Transform, Vector3.Zero, 0.5f).OnComplete(() => log.Add("back")))
            .OnComplete(() => log.Add("sequence"));

        // 0.6 s falls inside the pause, a running total of 1.1 s falls inside the move back, and
        // 2.1 s is past the end. Sampling away from the boundaries keeps rounding of frame times
        // from deciding the result.
        test.RunFor(0.6);
        Assert.Equal(["a", "b"], log);
        Assert.Equal(new Vector3(1, 0, 0), a.Transform.Position);
        test.RunFor(0.5);
        Assert.Equal(["a", "b", "call"], log);
        test.RunFor(1);
        Assert.Equal(["a", "b", "call", "back", "sequence"], log);
        Assert.Equal(Vector3.Zero, a.Transform.Position);
    }

    [Fact]
    public void A_fade_drives_the_alpha_and_completing_jumps_to_the_end()
    {
        using var test = new TestRuntime(frameSeconds: 0.1);
        var panel = new SceneObject("panel").AddComponent<FadePanel>();
        var fade = Tween.Fade(panel, 0, 1).SetEase(Ease.Linear);
        // Alpha starts at 1, so half of a one-second linear fade to 0 leaves 0.5.
        test.Frames(5);
        Assert.Equal(0.5f, panel.Alpha, 3);
        fade.Complete();
        Assert.Equal(0, panel.Alpha);
        Assert.True(fade.IsComplete);
    }

    private sealed class FadePanel : Component, IFadeable
    {
        public float Alpha { get; set; } = 1;
    }
}
