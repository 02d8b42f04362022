/*
 * Checks how CameraController turns a position into a follow offset and hands a target to its
 * camera, and how AutoResize scales immediate-mode panels along with the pointer. Rig wires the
 * controller to a VirtualCamera by hand; GuiProbe lets a test draw from OnGui.
 */
using Game;

namespace Slingfowl.Game.Tests;

public sealed class CameraControllerTests
{
    /// <summary>
    /// X and Z keep their sign but are pushed out to at least 3, zero goes to -3, and Y is 5
    /// whatever comes in: (-1.5, 0, 2) gives (-3, 5, 3).
    /// </summary>
    [Theory]
    [InlineData(1, 0, -7, 3, -7)]
    [InlineData(0, 0, 0, -3, -3)]
    [InlineData(8, 2, 4, 8, 4)]
    [InlineData(-1.5f, 0, 2, -3, 3)]
    public void The_offset_keeps_three_units_off_the_target_on_its_start_side(float px, float py, float pz, float x, float z)
    {
        using var test = new TestRuntime();
        var controller = Rig(out var cam);

        controller.SetNewOffset(new Vector3(px, py, pz));

        Assert.Equal(new Vector3(x, 5, z), cam.FollowOffset);
    }

    [Fact]
    public void A_new_target_is_followed_and_watched_by_the_rig()
    {
        using var test = new TestRuntime();
        var controller = Rig(out var cam);
        var target = new SceneObject("Target");
        target.Transform.Position = new Vector3(4, 1, 2);

        controller.SetNewTarget(target.Transform);
        controller.SetNewOffset(target.Transform.Position);
        test.Frame();

        Assert.Same(target.Transform, cam.Follow);
        Assert.Same(target.Transform, cam.LookAt);
        // The position (4, 1, 2) gives the offset (4, 5, 3), and the two add up to (8, 6, 5).
        Assert.Equal(new Vector3(8, 6, 5), cam.Pose.Position);
        Assert.Same(controller, CameraController.Instance);
    }

    [Fact]
    public void Immediate_panels_stretch_to_the_screen_and_take_the_pointer_back_through_the_stretch()
    {
        using var test = new TestRuntime();
        try
        {
            FendrakeGameManager.AutoResize(640, 360);
            Assert.Equal(Matrix4x4.CreateScale(2, 2, 1), Gui.Matrix);

            // A button laid out at (10, 10, 100, 40) on the small screen covers (20, 20, 200, 80) on the real one.
            var pressed = false;
            var panel = new SceneObject("Panel").AddComponent<GuiProbe>();
            // The or keeps an earlier press when a later draw returns false.
            panel.Draw = () => pressed |= Gui.Button(new Rect(10, 10, 100, 40), "Go");
            // The mouse counts Y from the bottom: this is 70 below the top of a screen 720 high.
            // Halved by the scale it is (75, 35), inside the button.
            test.Input.MousePosition = new Vector2(150, 720 - 70);
            test.Frame();
            test.Input.HoldMouse(0);
            test.Frame();
            test.Input.HoldMouse(0, false);
            test.Frame();

            Assert.True(pressed);
        }
        finally
        {
            // The matrix is static and would carry over into other tests.
            Gui.Matrix = Matrix4x4.Identity;
        }
    }

    private static CameraController Rig(out VirtualCamera cam)
    {
        var rig = new SceneObject("Rig");
        cam = rig.AddComponent<VirtualCamera>();
        var controller = rig.AddComponent<CameraController>();
        controller.cam = cam;
        return controller;
    }

    private sealed class GuiProbe : Component
    {
        public Action? Draw;

        protected override void OnGui() => Draw?.Invoke();
    }
}
