/*
 * Checks how anchors, pivot, anchored position and size delta together place a rectangle, and how
 * a scaler sizes the canvas. Panels are added under the UiScreen's root, whose rectangle runs from
 * (-640, -360) to (640, 360) around its centre, while world rectangles are pixels from the bottom
 * left. Several tests run a frame first, to give the root its size, and then read values straight
 * after a setter with no frame between; the others change things first and let a frame apply them.
 */
namespace Slingfowl.Engine.Tests.Ui;

public sealed class RectTransformTests
{
    [Fact]
    public void An_overlay_canvas_covers_the_screen_and_world_x_and_y_are_pixels()
    {
        using var ui = new UiScreen();
        var panel = UiScreen.Add(ui.Root, "panel", new Vector2(200, 100));
        // With anchors and pivot at the bottom left, the anchored position is the distance from
        // that corner: (30, 40) and a size of 200 by 100 end at (230, 140).
        panel.SetAnchorsAndPivot(Vector2.Zero, Vector2.Zero, Vector2.Zero);
        panel.AnchoredPosition = new Vector2(30, 40);
        ui.Test.Frame();

        Assert.Equal(new Rect(-640, -360, 1280, 720), ui.Root.Rect);
        Assert.Equal(Rect.MinMax(30, 40, 230, 140), panel.WorldRect);
    }

    [Fact]
    public void Changing_anchors_or_pivot_keeps_anchored_position_and_size_delta_and_moves_the_local_position_at_once()
    {
        using var ui = new UiScreen();
        ui.Test.Frame();
        var panel = UiScreen.Add(ui.Root, "panel", new Vector2(100, 50), new Vector2(10, 20));

        // The anchor moves from the parent's centre to its corner at (-640, -360). Keeping the
        // anchored position (10, 20) therefore puts the local position at (-630, -340).
        panel.AnchorMin = new Vector2(0, 0);
        panel.AnchorMax = new Vector2(0, 0);
        Assert.Equal(new Vector2(10, 20), panel.AnchoredPosition);
        Assert.Equal(new Vector2(100, 50), panel.SizeDelta);
        Assert.Equal(new Vector3(-630, -340, 0), panel.LocalPosition);

        // With the pivot at its own corner the rectangle starts at zero, and in the world it runs
        // from (10, 20) to (110, 70).
        panel.Pivot = Vector2.Zero;
        Assert.Equal(new Vector2(10, 20), panel.AnchoredPosition);
        Assert.Equal(new Rect(0, 0, 100, 50), panel.Rect);
        Assert.Equal(Rect.MinMax(10, 20, 110, 70), panel.WorldRect);
    }

    [Fact]
    public void A_stretched_child_stays_over_its_parent_when_the_parent_s_pivot_moves()
    {
        using var ui = new UiScreen();
        ui.Test.Frame();
        var card = UiScreen.Add(ui.Root, "card", new Vector2(200, 100));
        var face = UiScreen.Add(card, "face", Vector2.Zero);
        face.Fill();

        // The card hangs from the top left: its top is 720 - 30 = 690, its bottom 590, and it runs
        // from 20 to 220 across.
        card.SetAnchorsAndPivot(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1));
        card.AnchoredPosition = new Vector2(20, -30);
        Assert.Equal(Rect.MinMax(20, 590, 220, 690), card.WorldRect);
        Assert.Equal(card.WorldRect, face.WorldRect);

        // Moving the pivot shifts the card itself, since its anchored position is kept. The face
        // has to follow without a frame.
        card.Pivot = new Vector2(1, 0);
        Assert.Equal(card.WorldRect, face.WorldRect);
    }

    [Fact]
    public void A_stretched_child_follows_its_parent_when_the_screen_is_resized()
    {
        using var ui = new UiScreen();
        var child = UiScreen.Add(ui.Root, "child", Vector2.Zero);
        child.SetAnchorsAndPivot(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f));
        // The offsets are distances from the parent's corners, so the far corner is (1280 - 30,
        // 720 - 40) = (1250, 680). At 540 by 960 the same offsets give (510, 920).
        child.OffsetMin = new Vector2(10, 20);
        child.OffsetMax = new Vector2(-30, -40);
        ui.Test.Frame();
        Assert.Equal(Rect.MinMax(10, 20, 1250, 680), child.WorldRect);

        ui.Test.Screen.Width = 540;
        ui.Test.Screen.Height = 960;
        ui.Test.Frame();

        Assert.Equal(Rect.MinMax(10, 20, 510, 920), child.WorldRect);
        Assert.Equal(new Vector2(10, 20), child.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), child.OffsetMax);
    }

    [Fact]
    public void A_local_position_set_directly_is_read_back_as_the_anchored_position()
    {
        using var ui = new UiScreen();
        ui.Test.Frame();
        var panel = UiScreen.Add(ui.Root, "panel", new Vector2(10, 10));
        panel.SetAnchorsAndPivot(Vector2.One, Vector2.One, Vector2.One);

        // The parent's top right corner is (640, 360) in local units, so (600, 300) reads back as
        // (-40, -60). The later change of size grows the panel away from its top right pivot,
        // which leaves the local position as it was.
        panel.LocalPosition = new Vector3(600, 300, 0);

        Assert.Equal(new Vector2(-40, -60), panel.AnchoredPosition);
        panel.SizeDelta = new Vector2(20, 20);
        Assert.Equal(new Vector3(600, 300, 0), panel.LocalPosition);
    }

    [Fact]
    public void A_scaler_fits_the_reference_resolution_and_keeps_units_across_window_sizes()
    {
        using var ui = new UiScreen();
        var scaler = ui.Canvas.SceneObject.AddComponent<CanvasScaler>();
        // 1920 / 1280 and 1080 / 720 are both 1.5, so the root keeps its 1280 by 720 units
        // although the window has more pixels.
        scaler.ReferenceResolution = new Vector2(1280, 720);
        scaler.MatchWidthOrHeight = 1;
        ui.Test.Screen.Width = 1920;
        ui.Test.Screen.Height = 1080;
        ui.Test.Frame();

        Assert.Equal(1.5f, ui.Canvas.ScaleFactor, 5);
        Assert.Equal(1280, ui.Root.Rect.Width, 3);
        Assert.Equal(720, ui.Root.Rect.Height, 3);
    }
}
