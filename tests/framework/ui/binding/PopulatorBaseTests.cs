/*
 * Exercises populators that copy a node's colour onto an image, both the kind refreshed by frames
 * and the kind refreshed by change notifications. The tests create a node, attach a populator
 * through Bound, and step the FrameworkTest so that set-up and refreshes can run. Populators
 * record named steps such as "setup", "animate" and "refresh", which the tests count to tell
 * whether and in what order work happened. The image colour then shows which value won, the node's
 * or the widget's authored one.
 */
using Corvanta.Tests.Core;
using Corvanta.Ui;

namespace Corvanta.Tests.Ui.Binding;

public sealed class PopulatorBaseTests : IDisposable
{
    private static readonly Color Red = Color.Hex("#FF0000");
    /// <summary>
    /// The zero colour is a real value here, distinct from a node that has no value assigned.
    /// </summary>
    private static readonly Color Clear = default;

    private readonly FrameworkTest test = new();

    public void Dispose() => test.Dispose();

    [Fact]
    public void A_polled_populator_shows_the_widget_s_own_value_until_the_node_assigns_one_then_follows_it_every_frame()
    {
        var node = Bound.Node();
        var populator = Bound.Make<PolledTintPopulator>(node);
        test.Frames(2);

        Assert.True(populator.WasSetup);
        Assert.Equal(Bound.Authored, populator.image!.Color);

        node.colour.Value = Red;
        test.Frame();
        Assert.Equal(Red, populator.image.Color);

        // Unset withdraws the value instead of writing a default, so the image must get back the
        // authored colour that Red had overwritten.
        node.colour.Unset();
        test.Frame();
        Assert.Equal(Bound.Authored, populator.image.Color);
    }

    [Fact]
    public void Disabling_a_polled_populator_stops_its_refreshes_and_enabling_refreshes_at_once_then_every_frame()
    {
        var node = Bound.Node();
        var populator = Bound.Make<PolledTintPopulator>(node);
        test.Frames(2);

        populator.Enabled = false;
        node.colour.Value = Red;
        // Counted after disabling, so refreshes from the earlier frames are part of the baseline.
        var before = populator.Count("refresh");
        test.Frames(3);
        Assert.Equal(before, populator.Count("refresh"));
        Assert.Equal(Bound.Authored, populator.image!.Color);

        populator.Enabled = true;
        // No frame passes between enabling and this check, so the extra refresh must come from
        // enabling itself. Three frames then add three more, which gives before + 4.
        Assert.Equal(before + 1, populator.Count("refresh"));
        Assert.Equal(Red, populator.image.Color);
        test.Frames(3);
        Assert.Equal(before + 4, populator.Count("refresh"));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 3)]
    public void A_polled_populator_animates_once_a_frame_before_refreshing_only_while_its_node_is_animated(int animators, int animateSteps)
    {
        var node = Bound.Node();
        var populator = Bound.Make<PolledTintPopulator>(node);
        test.Frame();
        // Two animators over three frames must yield three "animate" steps, not six: being
        // animated is a yes or no condition, not a multiplier.
        for (var i = 0; i < animators; i++)
            node.StartAnimator();
        // Drops the steps of set-up and of the first frame, so the counts below cover exactly
        // three frames.
        populator.Steps.Clear();

        test.Frames(3);

        Assert.Equal(animateSteps, populator.Count("animate"));
        Assert.Equal(3, populator.Count("refresh"));
        if (animateSteps > 0)
            Assert.Equal(["animate", "refresh"], populator.Steps.Take(2));
    }

    [Fact]
    public void A_failed_set_up_logs_disables_the_populator_and_leaves_it_inert_when_enabled_again()
    {
        FrameworkTest.ShowLog(typeof(UiPopulator).FullName!);
        var populator = Bound.Make<PolledTintPopulator>(Bound.Node(), arrange: p => p.FailSetup = true);
        test.Frame();

        Assert.False(populator.WasSetup);
        Assert.False(populator.Enabled);
        Assert.Contains(test.Messages, message => message.Contains("PolledTintPopulator element on: tint: is not set up and has been disabled"));

        populator.Enabled = true;
        test.Frames(2);
        // A single "setup" entry shows that enabling after a failure neither retries the set-up
        // nor refreshes.
        Assert.Equal(["setup"], populator.Steps);
        Assert.Equal(Bound.Authored, populator.image!.Color);
    }

    [Fact]
    public void An_observer_shows_a_first_write_of_the_zero_value_and_a_withdrawal_also_while_disabled()
    {
        var node = Bound.Node();
        var populator = Bound.Make<ObservedTintPopulator>(node);
        test.Frame();
        populator.Enabled = false;

        // The written value equals the type's default, so detecting changes by comparing with an
        // initial zero would miss it. No frame is stepped before the checks, so the notification
        // alone must update the image.
        node.colour.Value = Clear;
        Assert.Equal(Clear, populator.image!.Color);

        node.colour.Value = Red;
        Assert.Equal(Red, populator.image.Color);

        node.colour.Unset();
        Assert.Equal(Bound.Authored, populator.image.Color);
        Assert.False(populator.IsRegisteredForUpdate(Corvanta.Execution.UpdateType.Update));
    }

    [Fact]
    public void An_observer_that_observes_nothing_refreshes_only_at_set_up_and_at_each_enabling()
    {
        var node = Bound.Node();
        var populator = Bound.Make<SilentTintPopulator>(node);
        test.Frames(3);
        node.colour.Value = Red;
        test.Frames(2);
        Assert.Equal(1, populator.Count("refresh"));

        // Refreshing on enabling reads the node's current value, which is how Red finally arrives.
        populator.Enabled = false;
        populator.Enabled = true;
        Assert.Equal(2, populator.Count("refresh"));
        Assert.Equal(Red, populator.image!.Color);
    }

    [Fact]
    public void Destroying_a_set_up_populator_shuts_it_down_once_and_stops_its_observation()
    {
        var node = Bound.Node();
        var populator = Bound.Make<ObservedTintPopulator>(node);
        test.Frame();

        EngineObject.Destroy(populator.SceneObject);
        // Lets the destruction finish before the baseline is taken, so a refresh counted later
        // could only come from a surviving subscription.
        test.Frame();
        var refreshes = populator.Count("refresh");
        node.colour.Value = Red;

        Assert.Equal(1, populator.Count("shutdown"));
        Assert.Equal(refreshes, populator.Count("refresh"));
    }

    [Fact]
    public void Register_rebinds_before_set_up_and_refuses_another_node_kind_keeping_the_node()
    {
        var first = Bound.Node();
        var row = Bound.Node();
        row.colour.Value = Red;
        var populator = Bound.Make<PolledTintPopulator>(first, arrange: p => p.Register(row));

        // The cast must fail before the node is replaced, otherwise the populator would lose row.
        Assert.Throws<InvalidCastException>(() => populator.Register(DataObject.Create<UiDataStorageNodeCell>()));
        test.Frame();

        Assert.Same(row, populator.Node);
        Assert.Equal(Red, populator.image!.Color);
    }

    [Fact]
    public void The_editor_preview_runs_only_when_the_application_is_not_playing()
    {
        var populator = Bound.Make<PreviewPopulator>(Bound.Node());
        // Two validations must give one preview: this one comes before IsPlaying is cleared, the
        // next one after.
        populator.Validate();
        EngineApplication.IsPlaying = false;
        populator.Validate();

        Assert.Equal(1, populator.Previews);
    }

    private sealed class PreviewPopulator : TintPopulatorBase
    {
        public int Previews;

        public override void OnEditorRefresh() => Previews++;

        /// <summary>
        /// Lets the test trigger validation directly; OnEditorRefresh is reached only through it.
        /// </summary>
        public void Validate() => OnValidate();
    }
}
