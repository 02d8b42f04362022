/*
 * Checks how presses and touches are shared between the interface and the world's reads through
 * Input. Ownership is settled where a press begins and holds until it ends, wherever the pointer
 * moves meanwhile. The tests place a graphic at the screen centre, run a frame so that it can be
 * hit, then press on it or beside it. Fingers and the local Read function collect what the world
 * sees after a step.
 */
namespace Slingfowl.Engine.Tests.Ui;

/// <summary>A press the interface takes is the interface's alone: the world's pointer reads never see it.</summary>
public sealed class InterfacePressTests
{
    [Theory]
    [InlineData(640, 360, false)]
    [InlineData(100, 100, true)]
    public void A_mouse_press_reaches_the_world_only_when_it_begins_off_the_interface(float x, float y, bool world)
    {
        using var ui = new UiScreen();
        ui.Add<Image>("button", new Vector2(200, 80)).SceneObject.AddComponent<Button>();
        ui.Test.Frame();

        var seen = new List<string>();
        // Down, held and up are tested separately, so one call can add several entries, in that
        // order.
        void Read()
        {
            if (Input.GetMouseButtonDown(0))
                seen.Add("down");
            if (Input.GetMouseButton(0))
                seen.Add("held");
            if (Input.GetMouseButtonUp(0))
                seen.Add("up");
        }
        ui.Press(new Vector2(x, y));
        Read();
        // Dragged across the screen: where the press goes later does not change whose it is.
        ui.MoveTo(new Vector2(640 + 700 - x, 360 + 300 - y));
        Read();
        ui.Release();
        Read();
        ui.Test.Frame();
        Read();

        // For the world's press, the first read gives down and held, the drag held, the release
        // up, and the extra frame nothing. The interface's press is dragged from the centre to
        // (700, 300), off the 80-unit-high button, and must still leave the list empty.
        Assert.Equal(world ? ["down", "held", "held", "up"] : [], seen);
        Assert.False(Input.IsPointerTaken(-1));
    }

    [Fact]
    public void A_press_that_began_in_the_world_is_neither_taken_nor_a_click_when_it_ends_on_a_button()
    {
        using var ui = new UiScreen();
        var clicks = 0;
        ui.Add<Image>("button", new Vector2(200, 80)).SceneObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        ui.Test.Frame();

        ui.Press(new Vector2(100, 100));
        ui.MoveTo(new Vector2(640, 360));
        Assert.True(Input.GetMouseButton(0));
        ui.Release(new Vector2(640, 360));

        // The world saw the press begin, so it must see it end too, even over the button.
        Assert.True(Input.GetMouseButtonUp(0));
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_finger_on_the_interface_is_left_out_of_the_worlds_touches_until_it_lifts_while_another_stays()
    {
        using var ui = new UiScreen();
        ui.Add<Image>("chat", new Vector2(200, 80));
        ui.Test.Frame();

        // Finger 1 starts off the image and finger 2 at its centre, so the world sees one touch
        // while the raw input has two.
        ui.Test.Input.Touches.Add(new TouchPoint(1, new Vector2(100, 100), TouchPhase.Began));
        ui.Test.Input.Touches.Add(new TouchPoint(2, new Vector2(640, 360), TouchPhase.Began));
        ui.Test.Frame();
        Assert.Equal([1], Fingers());
        Assert.Equal(2, Input.Raw.TouchCount);
        Assert.True(Input.IsPointerTaken(2));

        // The test replaces the touch list before a frame to give the fingers their next phase.
        ui.Test.Input.Touches.Clear();
        ui.Test.Input.Touches.Add(new TouchPoint(1, new Vector2(90, 90), TouchPhase.Moved));
        ui.Test.Input.Touches.Add(new TouchPoint(2, new Vector2(300, 300), TouchPhase.Ended));
        ui.Test.Frame();
        // Finger 2 lifts at (300, 300), off the image, yet its last touch is still withheld.
        Assert.Equal([1], Fingers());

        // The same finger, down again off the interface, is the world's.
        ui.Test.Input.Touches.Clear();
        ui.Test.Input.Touches.Add(new TouchPoint(1, new Vector2(90, 90), TouchPhase.Stationary));
        ui.Test.Input.Touches.Add(new TouchPoint(2, new Vector2(300, 300), TouchPhase.Began));
        ui.Test.Frame();
        Assert.Equal([1, 2], Fingers());
        Assert.False(Input.IsPointerTaken(2));
    }

    /// <summary>
    /// Reads through Input, not Input.Raw, so touches taken by the interface are missing from the
    /// result.
    /// </summary>
    private static List<int> Fingers()
    {
        var fingers = new List<int>();
        for (var i = 0; i < Input.TouchCount; i++)
            fingers.Add(Input.GetTouch(i).FingerId);
        return fingers;
    }
}
