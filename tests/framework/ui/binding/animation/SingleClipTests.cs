/*
 * Tests the populator that samples one clip of a ClipPlayer at an animate node's position. Bind
 * wires both into an inactive holder, activates it and steps a frame, after which the clip's
 * length has been handed to the node. State changes on the node then drive the pose, and
 * optionally whether the object is active.
 */
using Corvanta.Tests.Ui.Model;
using Corvanta.Tests.Ui.Model.Text;
using Corvanta.Ui;

namespace Corvanta.Tests.Ui.Binding.Animation;

public sealed class SingleClipTests : IDisposable
{
    private readonly TextFixture fixture = new();
    private readonly UiDataStorageNodeAnimate animate = Graph.Node<UiDataStorageNodeAnimate>("pop");

    public SingleClipTests() => fixture.Initialise(animate);

    public void Dispose() => fixture.Dispose();

    private static AnimationClip Rise(string name, float height) =>
        new AnimationClip(name).SetCurve("", "position.y", AnimationCurve.Linear(0, 0, 2, height));

    /// <summary>
    /// A null clip leaves the player empty, which is how the failing set-up is produced. The
    /// arrange step runs before activation, so set-up sees its settings.
    /// </summary>
    private UiAnimatePopulatorSingleClip Bind(AnimationClip? clip, Action<UiAnimatePopulatorSingleClip>? arrange = null)
    {
        var holder = new SceneObject("animated");
        holder.SetActive(false);
        var player = holder.AddComponent<ClipPlayer>();
        if (clip is not null)
            player.AddClip(clip, clip.Name);
        var populator = holder.AddComponent<UiAnimatePopulatorSingleClip>();
        (populator.animationData, populator.cachedAnimation) = (animate, player);
        arrange?.Invoke(populator);
        holder.SetActive(true);
        fixture.Test.Frame();
        return populator;
    }

    [Fact]
    public void The_clip_is_sampled_at_the_node_s_position_and_its_length_drives_the_node()
    {
        var populator = Bind(Rise("rise", 10));
        Assert.Equal(2, animate.AnimationLength);

        animate.AnimateState = UiDataStorageNodeAnimate.State.Forward;
        fixture.Test.Test.RunFor(1);
        // One of two seconds puts the height near 5; the range absorbs a frame of difference.
        Assert.InRange(populator.Transform.LocalPosition.Y, 4, 6);

        // Brings the total to 2.5 seconds, past the clip's end, so the node stops in End and the
        // height is held at 10.
        fixture.Test.Test.RunFor(1.5);
        Assert.Equal(UiDataStorageNodeAnimate.State.End, animate.AnimateState);
        Assert.Equal(10, populator.Transform.LocalPosition.Y, 3);

        // At rest the pose is not sampled again until the node's state changes.
        populator.Transform.LocalPosition = Vector3.Zero;
        fixture.Test.Frame();
        Assert.Equal(0, populator.Transform.LocalPosition.Y);
        animate.AnimateState = UiDataStorageNodeAnimate.State.Backward;
        fixture.Test.Frames(2);
        // Playing backward starts from the end, so two frames later the height is barely below 10.
        // The zero written above must have been replaced.
        Assert.InRange(populator.Transform.LocalPosition.Y, 9, 10);
    }

    [Fact]
    public void A_player_without_a_default_clip_fails_the_set_up_and_enabling_again_does_nothing()
    {
        var populator = Bind(null);
        Assert.False(populator.WasSetup);

        // A failed set-up is final: enabling must not try it again.
        populator.Enabled = true;
        fixture.Test.Frame();
        Assert.False(populator.WasSetup);
    }

    [Fact]
    public void The_object_goes_off_while_the_node_rests_in_the_chosen_state_and_on_at_the_next_change_that_moves_it()
    {
        var populator = Bind(Rise("rise", 10), p => (p.allowDisableGameObjectOnState, p.disableGameObjectState) = (true, UiDataStorageNodeAnimate.State.Start));
        animate.AnimateState = UiDataStorageNodeAnimate.State.Forward;
        Assert.True(populator.SceneObject.ActiveSelf);

        // Activity changes together with the state, with no frame in between.
        animate.AnimateState = UiDataStorageNodeAnimate.State.Start;
        Assert.False(populator.SceneObject.ActiveSelf);
        // Going backward from the start leaves nothing to play, so the object stays off; forward
        // has somewhere to move and turns it on.
        animate.AnimateState = UiDataStorageNodeAnimate.State.Backward;
        Assert.False(populator.SceneObject.ActiveSelf);
        animate.AnimateState = UiDataStorageNodeAnimate.State.Forward;
        Assert.True(populator.SceneObject.ActiveSelf);
    }
}
