/*
 * Checks the toggle, slider and scroll view through simulated mouse input and through their
 * properties. The widgets sit on images, which gives the pointer something to hit, and a frame is
 * run before the first input so that the layout is in place. The scroll tests share List, which
 * builds a view 100 high with content hung from its top edge. For that content the anchored Y is 0
 * at the top and grows as the list is scrolled down.
 */
namespace Slingfowl.Engine.Tests.Ui;

public sealed class WidgetTests
{
    [Fact]
    public void A_toggle_group_keeps_one_on_and_value_changed_follows_real_changes_only()
    {
        using var ui = new UiScreen();
        var group = ui.Root.SceneObject.AddComponent<ToggleGroup>();
        // The toggles are centred at 440, 640 and 840 across the screen, so the click at 840 lands
        // on the third.
        var toggles = Enumerable.Range(0, 3).Select(i =>
        {
            var toggle = ui.Add<Image>($"t{i}", new Vector2(100, 50), new Vector2(-200 + i * 200, 0)).SceneObject.AddComponent<Toggle>();
            toggle.Group = group;
            return toggle;
        }).ToArray();
        var changes = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            // A for loop has one variable shared by its closures. Without this copy the listeners
            // would all report 3.
            var index = i;
            toggles[i].OnValueChanged.AddListener(on => changes.Add($"{index}:{on}"));
        }
        toggles[0].IsOn = true;
        ui.Test.Frame();

        ui.Click(new Vector2(840, 360));
        Assert.Equal([false, false, true], toggles.Select(t => t.IsOn));
        // Neither assignment is a change: the toggle is already on, and the group refuses to let
        // its last one go off. That is why the list ends with the click, which turned the old
        // toggle off before the new one on.
        toggles[2].IsOn = true;
        toggles[2].IsOn = false;
        Assert.True(toggles[2].IsOn);
        Assert.Equal(["0:True", "0:False", "2:True"], changes);
    }

    [Fact]
    public void A_slider_takes_the_pressed_point_and_tells_only_real_changes()
    {
        using var ui = new UiScreen();
        var slider = ui.Add<Image>("slider", new Vector2(400, 40)).SceneObject.AddComponent<Slider>();
        var handleArea = UiScreen.Add(slider.Transform, "area", Vector2.Zero);
        handleArea.Fill();
        slider.HandleRect = ui.Add<Image>("handle", new Vector2(20, 0), parent: handleArea).RectTransform;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        var told = new List<float>();
        slider.OnValueChanged.AddListener(told.Add);
        ui.Test.Frame();

        // The slider spans 440 to 840, so 300 of 400 pixels is 7.5, rounded to 8 for whole
        // numbers. The move to 320 is exactly 8, and 8.2 rounds back to 8, so the listener hears
        // one value.
        ui.Press(new Vector2(440 + 300, 360));
        ui.MoveTo(new Vector2(440 + 320, 360));
        ui.Release();
        slider.Value = 8;
        slider.Value = 8.2f;

        Assert.Equal(8, slider.Value);
        Assert.Equal([8f], told);
        // The handle's anchor is the value as a share of the range, 8 / 10.
        Assert.Equal(new Vector2(0.8f, 0), slider.HandleRect.AnchorMin);
    }

    private static (ScrollView Scroll, RectTransform Content) List(UiScreen ui, float contentHeight)
    {
        var view = ui.Add<Image>("view", new Vector2(200, 100));
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        var content = UiScreen.Add(view.Transform, "content", new Vector2(0, contentHeight));
        // Stretches the content across the view and fixes both anchor and pivot to the top edge,
        // so a change of height grows it downwards.
        content.SetAnchorsAndPivot(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1));
        content.SceneObject.AddComponent<Image>();
        scroll.Content = content;
        scroll.Horizontal = false;
        return (scroll, content);
    }

    [Fact]
    public void The_normalised_position_is_unclamped_zero_at_the_bottom_and_zero_when_content_fits()
    {
        using var ui = new UiScreen();
        var (scroll, content) = List(ui, 300);
        ui.Test.Frame();
        Assert.Equal(1, scroll.VerticalNormalizedPosition, 4);

        // Content of 300 in a view of 100 leaves 200 to scroll, so position 0 means an anchored Y
        // of 200. Setting the position also has to stop the glide, which is why a velocity is
        // given first.
        scroll.Velocity = new Vector2(0, 500);
        scroll.VerticalNormalizedPosition = 0;
        Assert.Equal(200, content.AnchoredPosition.Y, 3);
        Assert.Equal(0, scroll.Velocity.Y);

        // An anchored Y of 300 is 100 beyond the end: 1 - 300 / 200 = -0.5.
        content.AnchoredPosition = new Vector2(0, 300);
        Assert.Equal(-0.5f, scroll.VerticalNormalizedPosition, 4);

        // 50 high content fits in the view and leaves no range to divide by; the position is then
        // 0. The width equals the view's, so the horizontal position is 0 too.
        content.SizeDelta = new Vector2(0, 50);
        Assert.Equal(0, scroll.VerticalNormalizedPosition);
        Assert.Equal(0, scroll.HorizontalNormalizedPosition);
    }

    [Fact]
    public void The_wheel_scrolls_and_an_elastic_end_springs_back_after_a_drag_past_it()
    {
        using var ui = new UiScreen();
        var (scroll, content) = List(ui, 300);
        ui.Test.Frame();

        // One notch down moves the content by 40 units.
        ui.Test.Input.Scroll = new Vector2(0, -1);
        ui.MoveTo(new Vector2(640, 360));
        Assert.Equal(40, content.AnchoredPosition.Y, 3);

        ui.Press(new Vector2(640, 360));
        // Pulls down by 160 pixels in all, well over the 40 that were scrolled, so the content
        // passes its top end and its Y turns negative.
        for (var y = 340; y >= 200; y -= 20)
            ui.MoveTo(new Vector2(640, y));
        Assert.True(content.AnchoredPosition.Y < 0, "pulled past the top");
        ui.Release();
        ui.Test.RunFor(2);
        Assert.Equal(0, content.AnchoredPosition.Y, 1);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void A_flick_keeps_gliding_after_the_drag_ends_and_slows_to_a_stop()
    {
        using var ui = new UiScreen();
        var (scroll, content) = List(ui, 3000);
        ui.Test.Frame();
        // Drags up by 20 pixels a frame to build up speed. With 2900 units to scroll, the glide
        // has room to stop by slowing down and not by reaching the end.
        ui.Press(new Vector2(640, 330));
        for (var y = 340; y <= 400; y += 20)
            ui.MoveTo(new Vector2(640, y));
        ui.Release();
        var released = content.AnchoredPosition.Y;
        Assert.True(scroll.Velocity.Y > 100, $"velocity {scroll.Velocity.Y}");

        ui.Test.RunFor(6);
        Assert.True(content.AnchoredPosition.Y > released + 20);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }
}
