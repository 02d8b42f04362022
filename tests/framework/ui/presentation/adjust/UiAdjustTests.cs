/*
 * Checks the components that correct interface elements for a notched display by orientation.
 * UiAdjustSceneController drives them in the first three tests: it picks up the components when it
 * is activated and applies corrections as frames run, with the orientation following from the
 * screen size. The last two tests call AdjustUi directly, without a controller or a frame.
 * Corrections start from the authored value, which comes back when no entry matches the
 * orientation.
 */
using Corvanta.Ui.UiAdjust;

namespace Corvanta.Tests.Ui.Presentation.Adjust;

public sealed class UiAdjustTests : IDisposable
{
    private readonly TestRuntime runtime = new();

    /// <summary>
    /// Taller than wide, so each test starts in portrait.
    /// </summary>
    public UiAdjustTests()
    {
        runtime.Screen.Width = 1080;
        runtime.Screen.Height = 1920;
    }

    public void Dispose() => runtime.Dispose();

    private static UiAdjustVector3.AdjustInfoVector3 Move(ScreenOrientation orientation, float x) =>
        new() { screenOrientation = orientation, adjustDelta = new Vector3(x, 0, 0) };

    private static (RectTransform Element, UiAdjustAnchoredPosition Adjust) Element(string name, float x)
    {
        var element = (RectTransform)new SceneObject(name, new RectTransform()).Transform;
        element.AnchoredPosition = new Vector2(x, 0);
        var adjust = element.SceneObject.AddComponent<UiAdjustAnchoredPosition>();
        return (element, adjust);
    }

    /// <summary>
    /// The new size takes effect on elements through the frame, so assertions on a turned screen
    /// must come after it.
    /// </summary>
    private void Turn(int width, int height)
    {
        runtime.Screen.Width = width;
        runtime.Screen.Height = height;
        runtime.Frame();
    }

    [Fact]
    public void A_forced_notch_applies_each_orientation_s_first_correction_from_the_authored_value()
    {
        var (element, adjust) = Element("title", 10);
        adjust.SetAdjustInfos(Move(ScreenOrientation.Portrait, 5), Move(ScreenOrientation.Landscape, 100), Move(ScreenOrientation.Landscape, 999));
        var scalerObject = new SceneObject("canvas", new RectTransform());
        var scaler = scalerObject.AddComponent<CanvasScaler>();
        scaler.MatchWidthOrHeight = 0.5f;
        var match = scalerObject.AddComponent<UiAdjustCanvasScalerWidthHeightMatch>();
        match.SetAdjustInfos(new UiAdjustFloat.AdjustInfoFloat { screenOrientation = ScreenOrientation.Portrait, adjustDelta = 0.8f });
        var controller = new SceneObject("controller");
        // The controller is added to an inactive object so that forceAdjustType is already set
        // when activation runs.
        controller.SetActive(false);
        controller.AddComponent<UiAdjustSceneController>().forceAdjustType = UiAdjustDisplayType.iPhoneX;
        controller.SetActive(true);

        runtime.Frame();
        // Authored 10 plus 5 gives 15. Landscape then gives 10 + 100 = 110: not 115, because
        // corrections do not pile up, and not 1009, because the first matching entry wins.
        Assert.Equal(15, element.AnchoredPosition.X);
        // For the canvas match the correction replaces the value (0.8, not 0.5 + 0.8). It has no
        // landscape entry, so turning the screen brings back the authored 0.5.
        Assert.Equal(0.8f, scaler.MatchWidthOrHeight);
        Turn(1920, 1080);
        Assert.Equal(110, element.AnchoredPosition.X);
        Assert.Equal(0.5f, scaler.MatchWidthOrHeight);
        Turn(1080, 1920);
        Assert.Equal(15, element.AnchoredPosition.X);
    }

    [Fact]
    public void Without_a_forced_type_on_a_plain_display_nothing_is_touched()
    {
        var (element, adjust) = Element("title", 10);
        adjust.SetAdjustInfos(Move(ScreenOrientation.Portrait, 5), Move(ScreenOrientation.Landscape, 100));
        new SceneObject("controller").AddComponent<UiAdjustSceneController>();
        runtime.Frame();
        // Moved away from both the authored 10 and the corrected values, so any write by the
        // controller, even a restore, would show after the turn.
        element.AnchoredPosition = new Vector2(42, 0);
        Turn(1920, 1080);
        Assert.Equal(42, element.AnchoredPosition.X);
    }

    [Fact]
    public void A_component_inactive_when_the_controller_is_made_is_left_alone()
    {
        var (element, adjust) = Element("hidden", 10);
        adjust.SetAdjustInfos(Move(ScreenOrientation.Portrait, 5));
        element.SceneObject.SetActive(false);
        var controllerObject = new SceneObject("controller");
        controllerObject.SetActive(false);
        var controller = controllerObject.AddComponent<UiAdjustSceneController>();
        controller.forceAdjustType = UiAdjustDisplayType.iPhoneX;
        controllerObject.SetActive(true);
        // The element becomes active only after the controller has collected its components. It is
        // not added later, so its position stays at 10 instead of 15.
        element.SceneObject.SetActive(true);
        runtime.Frame();
        Assert.Empty(controller.cachedUiAdjustComponents);
        Assert.Equal(10, element.AnchoredPosition.X);
    }

    [Fact]
    public void A_clip_correction_swaps_the_clip_and_shows_its_pose_at_once()
    {
        // The two curves start at 0 and 100, so the height alone tells which clip's first pose is
        // showing. No frame runs in this test, so AdjustUi itself must apply the pose.
        var authored = new AnimationClip("authored").SetCurve("", "position.y", AnimationCurve.Linear(0, 0, 1, 10));
        var notched = new AnimationClip("notched").SetCurve("", "position.y", AnimationCurve.Linear(0, 100, 1, 110));
        var element = new SceneObject("banner");
        element.AddComponent<ClipPlayer>().AddClip(authored, "authored");
        var adjust = element.AddComponent<UiAdjustAnimation>();
        // No orientation is given, and the default matches portrait but not landscape, so the
        // second AdjustUi call falls back to the authored clip.
        adjust.SetAdjustInfos(new UiAdjustAnimation.AdjustInfoAnimationClip { adjustDelta = notched });

        adjust.AdjustUi(UiAdjustDisplayType.iPhoneX, ScreenOrientation.Portrait);
        Assert.Equal(100, element.Transform.Position.Y, 0.01f);
        Assert.Same(notched, element.GetComponent<ClipPlayer>()!.Clip);

        adjust.AdjustUi(UiAdjustDisplayType.iPhoneX, ScreenOrientation.Landscape);
        Assert.Equal(0, element.Transform.Position.Y, 0.01f);
        Assert.Same(authored, element.GetComponent<ClipPlayer>()!.Clip);
    }

    [Fact]
    public void Edges_and_heights_move_by_their_corrections()
    {
        var element = (RectTransform)new SceneObject("panel", new RectTransform()).Transform;
        element.SetAnchorsAndPivot(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f));
        element.OffsetMin = new Vector2(1, 2);
        element.OffsetMax = new Vector2(-3, -4);
        var anchor = element.SceneObject.AddComponent<UiAdjustUiAnchor>();
        // The arguments act as left, right, top and bottom shifts: the lower corner goes from (1,
        // 2) to (11, 22) and the upper one from (-3, -4) to (-13, -24).
        anchor.SetAdjustInfos(new UiAdjustUiAnchor.AdjustInfoAnchor { adjustDelta = new AnchorInfo(10, -10, -20, 20) });
        var height = element.SceneObject.AddComponent<UiAdjustRectHeight>();
        height.SetAdjustInfos(new UiAdjustFloat.AdjustInfoFloat { adjustDelta = 6 });

        anchor.AdjustUi(UiAdjustDisplayType.iPhoneX, ScreenOrientation.Portrait);
        Assert.Equal(new Vector2(11, 22), element.OffsetMin);
        Assert.Equal(new Vector2(-13, -24), element.OffsetMax);
        anchor.AdjustUi(UiAdjustDisplayType.None, ScreenOrientation.Portrait);
        Assert.Equal(new Vector2(1, 2), element.OffsetMin);
        // Read after the anchor correction has been undone, so the 6 units are measured from the
        // authored height.
        var before = element.SizeDelta.Y;
        height.AdjustUi(UiAdjustDisplayType.iPhoneX, ScreenOrientation.Portrait);
        Assert.Equal(before + 6, element.SizeDelta.Y);
    }
}
