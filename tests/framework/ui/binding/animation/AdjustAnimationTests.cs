/*
 * Checks that a clip correction chosen for a screen orientation replaces the playing clip without
 * losing the animate node's position. The node is frozen halfway, so the height of the holder
 * tells which clip is being sampled. Applying and then removing the correction must change that
 * height immediately.
 */
using Corvanta.Tests.Ui.Model;
using Corvanta.Tests.Ui.Model.Text;
using Corvanta.Ui;
using Corvanta.Ui.UiAdjust;

namespace Corvanta.Tests.Ui.Binding.Animation;

/// <summary>A per-device clip correction on an element whose clip an animate node drives.</summary>
public sealed class AdjustAnimationTests : IDisposable
{
    private readonly TextFixture fixture = new();
    private readonly UiDataStorageNodeAnimate animate = Graph.Node<UiDataStorageNodeAnimate>("slide");

    public AdjustAnimationTests() => fixture.Initialise(animate);

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// Height grows linearly over two seconds, so the middle of the clip shows half of the given
    /// height.
    /// </summary>
    private static AnimationClip Rise(string name, float height) =>
        new AnimationClip(name).SetCurve("", "position.y", AnimationCurve.Linear(0, 0, 2, height));

    [Fact]
    public void The_matching_correction_swaps_the_clip_at_the_node_s_position_and_restoring_brings_the_authored_one_back()
    {
        var holder = new SceneObject("banner", new RectTransform());
        holder.SetActive(false);
        var player = holder.AddComponent<ClipPlayer>();
        player.AddClip(Rise("rise", 10), "rise");
        var populator = holder.AddComponent<UiAnimatePopulatorSingleClip>();
        (populator.animationData, populator.cachedAnimation) = (animate, player);
        var adjust = holder.AddComponent<UiAdjustAnimation>();
        var tall = Rise("tall", 40);
        // The landscape entry does not match, and of the two portrait entries the first wins, so
        // "later" is never applied.
        adjust.SetAdjustInfos(
            new UiAdjustAnimation.AdjustInfoAnimationClip { screenOrientation = ScreenOrientation.Landscape, adjustDelta = Rise("wide", 80) },
            new UiAdjustAnimation.AdjustInfoAnimationClip { screenOrientation = ScreenOrientation.Portrait, adjustDelta = tall },
            new UiAdjustAnimation.AdjustInfoAnimationClip { screenOrientation = ScreenOrientation.Portrait, adjustDelta = Rise("later", 99) });
        holder.SetActive(true);
        fixture.Test.Frame();
        animate.AnimateState = UiDataStorageNodeAnimate.State.Forward;
        // A zero time scale keeps the node at 0.5 through the following frames; "rise" then gives
        // 10 / 2 = 5.
        animate.animationTimeScale = 0;
        animate.NormalizedPlaybackTime = 0.5f;
        fixture.Test.Frame();
        Assert.Equal(5, holder.Transform.LocalPosition.Y, 3);

        // No frame is stepped before the check, so the swap itself must sample the new clip: 40 /
        // 2 = 20.
        adjust.AdjustUi(UiAdjustDisplayType.iPhoneX, ScreenOrientation.Portrait);
        Assert.Equal(20, holder.Transform.LocalPosition.Y, 3);
        Assert.Same(tall, player.Clip);
        fixture.Test.Frame();
        Assert.Equal(20, holder.Transform.LocalPosition.Y, 3);

        // With no display type the correction is withdrawn, and the authored clip is sampled again
        // at the same position.
        adjust.AdjustUi(UiAdjustDisplayType.None, ScreenOrientation.Portrait);
        Assert.Equal(5, holder.Transform.LocalPosition.Y, 3);
        Assert.Equal("rise", player.Clip!.Name);
    }
}
