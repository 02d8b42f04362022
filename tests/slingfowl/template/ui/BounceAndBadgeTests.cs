/*
 * Drives two populators that carry data-node values onto scene objects, one playing named clips
 * and the other showing a count on a badge. The constructor registers two clips, adds the bounce
 * node to an asset and initialises that asset with the manager. The tests then change node values,
 * run frames of the test runtime and read back clip time, scale or label text. xUnit builds the
 * class anew for each test case, so the node, the runtime and the list of finish reports are not
 * shared between cases.
 */
using Corvanta;
using Corvanta.Ui;
using Template;
using BounceAnimation = Template.UiDataStorageNodeBounce.Animation;

namespace TemplateTests;

/// <summary>The bounce populator plays clips registered under the template's resource names, here one second of scaling.</summary>
public sealed class BounceAndBadgeTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order, so the runtime exists before the data objects below
    /// are created.
    /// </summary>
    private readonly TestRuntime test = new();
    private readonly TemplateUiManager manager;
    private readonly UiDataStorageAsset asset = DataObject.Create<UiDataStorageAsset>();
    private readonly UiDataStorageNodeBounce node = DataObject.Create<UiDataStorageNodeBounce>();
    private readonly List<string> finished = [];

    public BounceAndBadgeTests()
    {
        manager = new SceneObject("interface").AddComponent<TemplateUiManager>();
        foreach (var animation in new[] { BounceAnimation.Alert, BounceAnimation.Wiggle })
        {
            var name = UiBouncePopulator.ClipName(animation);
            // The curve makes the scale equal to 1 plus the clip time, for example 1.5 after half
            // a second, so the tests can read progress from the transform.
            ContentRegistry.Register(UiBouncePopulator.ClipFolder + name, () =>
                new AnimationClip(name).SetCurve("", "scale.x", AnimationCurve.Linear(0, 1, 1, 2)));
        }
        node.identifier = "bounce";
        asset.Add(node);
        asset.Initialise(manager);
        node.finishedAction += () => finished.Add("finished");
        DebugLogging.EnableCategory(DebugLogging.GetLogCategory<UiDataStorageNodeBounce>(), LogType.Log, true);
    }

    public void Dispose() => test.Dispose();

    private UiBouncePopulator Bouncer()
    {
        var holder = new SceneObject("bouncer", new RectTransform());
        // The object stays inactive until bounceData is set, so the populator already has its node
        // when activation runs its hooks.
        holder.SetActive(false);
        var populator = holder.AddComponent<UiBouncePopulator>();
        populator.bounceData = node;
        holder.SetActive(true);
        test.Frame();
        return populator;
    }

    private static float Scale(UiBouncePopulator populator) => populator.Transform.LocalScale.X;

    private static float Time(UiBouncePopulator populator, BounceAnimation animation) =>
        populator.AnimationBehaviour![UiBouncePopulator.ClipName(animation)]!.Time;

    [Fact]
    public void An_assigned_animation_plays_its_clip_once_a_trigger_restarts_it_and_its_end_is_reported_once()
    {
        var bouncer = Bouncer();
        // Two states, because the constructor registered clips for just Alert and Wiggle.
        Assert.Equal(2, bouncer.AnimationBehaviour!.States.Count);
        node.animation.Value = BounceAnimation.Alert;
        test.RunFor(0.5);
        Assert.True(bouncer.AnimationBehaviour.IsPlayingClip("animation_bounce_alert"));
        var halfway = Time(bouncer, BounceAnimation.Alert);
        Assert.InRange(halfway, 0.4f, 0.55f);

        // Assigning the value it already holds must not restart the clip: its time has to move
        // past halfway, not drop back towards 0.
        node.animation.Value = BounceAnimation.Alert;
        test.Frame();
        Assert.True(Time(bouncer, BounceAnimation.Alert) > halfway);

        // Two triggers before the next frame count as one restart. The time is near 0 two frames
        // later, and the Restart flag has gone down after three more.
        node.Trigger();
        node.Trigger();
        test.Frames(2);
        Assert.InRange(Time(bouncer, BounceAnimation.Alert), 0, 0.05f);
        test.Frames(3);
        Assert.False(node.Restart);

        // 1.2 seconds outlast the one-second clip. The single report shows that the run cut short
        // by the trigger reported no end, and the scale keeps its last value, 1 + 1 = 2.
        test.RunFor(1.2);
        Assert.Equal(["finished"], finished);
        Assert.Contains(test.LogRecord.Entries, entry => entry.Message.Contains("Animation finished playing"));
        Assert.Equal(2, Scale(bouncer), 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void None_or_no_animation_stops_the_playing_one_at_its_first_frame_and_that_ends_it(bool unassign)
    {
        var bouncer = Bouncer();
        node.animation.Value = BounceAnimation.Wiggle;
        test.RunFor(0.5);
        // Half a second in, the scale is about 1.5; the lower bound leaves room for frames spent
        // starting.
        Assert.True(Scale(bouncer) > 1.3f);

        if (unassign)
            node.animation.Unset();
        else
            node.animation.Value = BounceAnimation.None;
        test.Frame();
        Assert.False(bouncer.AnimationBehaviour!.IsPlaying);
        // The curve is 1 at time 0, so this tells a rewind from a mere stop, which would leave the
        // scale near 1.5.
        Assert.Equal(1, Scale(bouncer), 3);
        Assert.Equal(["finished"], finished);
    }

    [Fact]
    public void The_clip_runs_on_the_interface_clock_and_resumes_when_its_object_comes_back()
    {
        var bouncer = Bouncer();
        manager.timeScale = 0.5f;
        node.animation.Value = BounceAnimation.Alert;
        test.Frames(3);
        Assert.Equal(0.5f, bouncer.AnimationBehaviour!["animation_bounce_alert"]!.Speed, 3);

        // At half speed 0.4 seconds add about 0.2 to the clip time, so the 0.15 checked below is
        // passed unless the clip was rewound while its object was inactive.
        test.RunFor(0.4);
        bouncer.SceneObject.SetActive(false);
        test.Frames(3);
        bouncer.SceneObject.SetActive(true);
        // Read before another frame runs, so this is the time kept across the inactive frames, and
        // the later comparison proves fresh progress.
        var resumed = Time(bouncer, BounceAnimation.Alert);
        Assert.True(resumed > 0.15f);
        test.Frames(3);
        Assert.True(bouncer.AnimationBehaviour.IsPlaying);
        Assert.True(Time(bouncer, BounceAnimation.Alert) > resumed);
    }

    [Fact]
    public void A_badge_shows_its_node_s_count_and_hides_at_zero()
    {
        var holder = new SceneObject("holder", new RectTransform());
        holder.SetActive(false);
        var badgeObject = new SceneObject("badge", new RectTransform());
        badgeObject.Transform.SetParent(holder.Transform, false);
        var label = badgeObject.AddComponent<Text>();
        var badge = badgeObject.AddComponent<Badge>();
        badge.text = label;
        var count = DataObject.Create<UiDataStorageNodeBadge>();
        var populator = holder.AddComponent<UiBadgePopulator>();
        populator.badgeData = count;
        populator.badge = badge;
        // Activated last, once both references are set, for the same reason as in Bouncer.
        holder.SetActive(true);
        test.Frame();

        count.count.Value = 12;
        test.Frame();
        Assert.True(badgeObject.ActiveSelf);
        Assert.Equal("12", label.Text);

        count.count.Value = 0;
        test.Frame();
        // ActiveSelf is the badge object's own flag; the holder stays active, so the badge itself
        // must have been switched off.
        Assert.False(badgeObject.ActiveSelf);
    }
}
