/*
 * Drives three small scenes, a planar slingshot, a launcher and a gesture readout, with simulated
 * mouse and touch input, and checks what their components do with it. Each test makes its own
 * runtime at sixty frames a second, opens a scene through Open and runs a few frames before it
 * looks up objects by name. Presses, moves and releases are separated by frames so that the
 * components see them one after another. OnScreen turns world points into pointer positions, and
 * Yaw gives the turret's angle a sign.
 */
using Assets.Scripts;
using Game;
using Slingfowl.Scenes.Prototypes;

namespace Slingfowl.Scenes.Tests;

/// <summary>The small scenes of the pieces no match uses, each opened by name and played through real frames.</summary>
public sealed class PrototypeSceneTests
{
    private static void Open(string name)
    {
        // The scenes are registered first because the load finds its scene by name.
        GameScenes.Register();
        SceneLoader.Load(name);
    }

    /// <summary>A world point seen through the planar scene's orthographic camera (size 5 on a 1280 × 720 screen).</summary>
    private static Vector2 OnScreen(Vector3 world) => new(640 + world.X * 72, 360 + world.Y * 72);

    [Fact]
    public void The_planar_slingshot_throws_a_pull_with_a_planar_body_and_brings_up_the_next_ball()
    {
        using var test = new TestRuntime(frameSeconds: 1.0 / 60);
        Open(PrototypeScenes.PlanarSlingshot);
        test.Frames(3);
        var slingshot = SceneObject.Find("Slingshot")!.GetComponent<SlingShot>()!;
        // Kept from before the throw: the slingshot moves on to another ball, and the last check
        // compares the two.
        var ball = slingshot.BirdToThrow!;

        test.Input.MousePosition = OnScreen(PlanarSlingshotScene.WaitPosition);
        test.Input.HoldMouse(0);
        test.Frames(2);
        // At 72 pixels to the unit the pointer goes 86.4 pixels left and 43.2 down, so the launch
        // checked below has to go right and up.
        test.Input.MousePosition = OnScreen(PlanarSlingshotScene.WaitPosition + new Vector3(-1.2f, -0.6f, 0));
        test.Frames(3);
        Assert.Equal(SlingshotState.UserPulling, slingshot.slingshotState);
        test.Input.HoldMouse(0, false);
        test.Frame();

        var body = ball.GetComponent<Body2D>()!;
        Assert.False(body.IsKinematic);
        Assert.True(body.Velocity.X > 5 && body.Velocity.Y > 0, $"launched at {body.Velocity}");
        var from = ball.Transform.Position;
        test.RunFor(0.3);
        Assert.True(ball.Transform.Position.X > from.X + 1, "the ball flies on planar physics");

        test.RunFor(3.5);
        Assert.Equal(1, slingshot.currentBirdIndex);
        Assert.Equal(SlingshotState.Idle, slingshot.slingshotState);
        Assert.NotSame(ball, slingshot.BirdToThrow);
    }

    [Fact]
    public void The_launcher_fires_by_itself_and_a_drag_turns_it_only_within_its_range()
    {
        using var test = new TestRuntime(frameSeconds: 1.0 / 60);
        Open(PrototypeScenes.Launcher);
        test.Frames(2);
        var controller = SceneObject.Find("Launcher")!.GetComponent<ThrowController>()!;
        var shots = controller.ballsTransform!;

        test.RunFor(2);
        // No input has been given, so these shots come from the launcher's own timing.
        Assert.InRange(shots.Children.Count, 1, 3);
        Assert.True(EngineObject.Exists(controller.recticle) && controller.recticle.ActiveSelf, "the reticle marks the landing");
        Assert.True(controller.lineRenderer!.PositionCount > 2);

        // A drag to the right turns the turret right; a long one stops at the range.
        test.Input.MousePosition = new Vector2(640, 300);
        // The press gets a frame of its own at x = 640, which gives the drag a starting point to
        // be measured from.
        test.Input.HoldMouse(0);
        test.Frame();
        test.Input.MousePosition = new Vector2(700, 300);
        test.Frame();
        var yaw = Yaw(controller.body!);
        Assert.InRange(yaw, 0.2f, 1);
        // The pointer runs on to x = 11800, far beyond the 1280 pixel screen, so the turret must
        // be held by its range and not by the end of the drag.
        for (var x = 700; x < 12000; x += 300)
        {
            test.Input.MousePosition = new Vector2(x, 300);
            test.Frame();
        }
        test.Input.HoldMouse(0, false);
        test.Frame();
        Assert.Equal(controller.movementRange, Yaw(controller.body!), 2);
    }

    [Fact]
    public void The_launcher_measures_a_pinch_between_two_fingers()
    {
        using var test = new TestRuntime(frameSeconds: 1.0 / 60);
        Open(PrototypeScenes.Launcher);
        test.Frames(2);
        var controller = SceneObject.Find("Launcher")!.GetComponent<ThrowController>()!;

        test.Input.Touches.Add(new TouchPoint(0, new Vector2(400, 300), TouchPhase.Began));
        test.Input.Touches.Add(new TouchPoint(1, new Vector2(800, 300), TouchPhase.Began));
        test.Frame();
        Assert.Equal(2, controller.activeTouches);
        Assert.Equal(400, controller.lastPinch, 3);
        // The entries are replaced under the same finger numbers, since adding more would count as
        // further touches. The gap shrinks from 400 to 736 - 464 = 272 pixels.
        test.Input.Touches[0] = new TouchPoint(0, new Vector2(464, 300), TouchPhase.Moved);
        test.Input.Touches[1] = new TouchPoint(1, new Vector2(736, 300), TouchPhase.Moved);
        test.Frame();

        // The change of 128 pixels is taken as a share of the screen's width, 128 / 1280 = 0.1,
        // times the sensitivity; fingers closing give a positive value.
        Assert.Equal((400 - 272) * controller.pinchSensitivity / 1280, controller.GetPinchAndRotation(), 3);
        // No frame runs between the two calls, so it is the first read that uses the pinch up.
        Assert.Equal(0, controller.GetPinchAndRotation(), 3);
    }

    [Fact]
    public void The_gesture_card_names_a_tap_and_a_swipe()
    {
        using var test = new TestRuntime(frameSeconds: 1.0 / 60);
        Open(PrototypeScenes.Gestures);
        test.Frames(2);
        var readout = SceneObject.Find("Gestures")!.GetComponent<GestureReadout>()!;

        test.Input.MousePosition = new Vector2(600, 300);
        test.Input.HoldMouse(0);
        test.Frame();
        test.Input.HoldMouse(0, false);
        test.Frame();
        Assert.Equal("Tap", readout.text!.Text);

        // The pointer is still at (600, 300) from the tap, so the swipe starts there and drops 150
        // pixels in one frame.
        test.Input.HoldMouse(0);
        test.Frame();
        test.Input.MousePosition = new Vector2(600, 150);
        test.Frame();
        // The finger goes on after the swipe is seen, so that the release is no tap.
        test.Input.MousePosition = new Vector2(600, 75);
        test.Frame();
        test.Input.HoldMouse(0, false);
        test.Frame();
        Assert.Equal("Swipe down", readout.Last);
    }

    private static float Yaw(Transform body)
    {
        // Angles above 180 become negative, so 350 reads as -10 and a small turn to the left is
        // not taken for a large one to the right.
        var yaw = body.LocalEulerAngles.Y;
        return yaw > 180 ? yaw - 360 : yaw;
    }
}
