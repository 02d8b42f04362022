/*
 * Plays a scripted mouse press to PlayerInput, one position a frame, and records what its static
 * OnTap and Swipe events report. A still press must give one tap, and a move of 120 pixels one
 * swipe with a unit direction and no tap.
 */
using Game;

namespace Slingfowl.Game.Tests;

public sealed class PlayerInputTests
{
    [Theory]
    [InlineData(0, 0, 1, null, null)]
    [InlineData(-120, 0, 0, -1f, 0f)]
    [InlineData(0, -120, 0, 0f, -1f)]
    [InlineData(120, 0, 0, 1f, 0f)]
    public void A_quick_still_press_is_a_tap_and_a_quick_swipe_either_way_is_not(int dx, int dy, int taps, float? swipeX, float? swipeY)
    {
        using var test = new TestRuntime();
        new SceneObject("input").AddComponent<PlayerInput>();
        var tapped = 0;
        var swipes = new List<Vector2>();
        void Tap() => tapped++;
        void Swiped(Vector2 direction) => swipes.Add(direction);
        // The events are static and outlive the runtime, so the finally block must unsubscribe or
        // these handlers would hear later tests.
        PlayerInput.OnTap += Tap;
        PlayerInput.Swipe += Swiped;
        try
        {
            test.Input.MousePosition = new Vector2(600, 300);
            test.Input.HoldMouse(0);
            test.Frame();
            // The swipe is seen on the way, and the finger goes on before it lets go.
            test.Input.MousePosition = new Vector2(600 + dx, 300 + dy);
            test.Frame();
            // A move of 120 goes on to 180 with the button still down, and must not report a
            // second swipe.
            test.Input.MousePosition = new Vector2(600 + dx * 1.5f, 300 + dy * 1.5f);
            test.Frame();
            test.Input.HoldMouse(0, false);
            test.Frame();
        }
        finally
        {
            PlayerInput.OnTap -= Tap;
            PlayerInput.Swipe -= Swiped;
        }
        Assert.Equal(taps, tapped);
        Assert.Equal(swipeX is null ? [] : [new Vector2(swipeX.Value, swipeY!.Value)], swipes);
    }
}
