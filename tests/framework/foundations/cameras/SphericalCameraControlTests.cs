/*
 * Tests SphericalCameraControl, a rig that places a camera by pivot, view direction and distance,
 * and passes settings and conversions on to it. Each test adds the rig to a new object and lets it
 * make its own camera on a child object. The TestRuntime behind them supplies the screen size that
 * the projection depends on. Positions are compared by distance with a small tolerance where
 * rotation brings in rounding.
 */
using Corvanta.CameraManagement;
using Corvanta.Maths;

namespace Corvanta.Tests.Foundations.Cameras;

public sealed class SphericalCameraControlTests : IDisposable
{
    private readonly TestRuntime test = new();

    public void Dispose() => test.Dispose();

    [Fact]
    public void The_rig_sits_on_the_sphere_looking_at_the_pivot()
    {
        var rig = new SceneObject("Rig").AddComponent<SphericalCameraControl>();
        rig.UpdateCamera(Vector3.Zero, Normal.forward, 10);
        // The camera stands at the pivot minus direction times distance: 0 - 1 × 10 = -10 on z.
        Assert.Equal(new Vector3(0, 0, -10), rig.cameraPosition);
        Assert.True(Vector3.Distance(Vector3.UnitZ, rig.Transform.Forward) < 1e-5f);

        rig.UpdateCamera(new Vector3(1, 2, 3), Normal.down, 5, Angle.FromDegrees(60));
        // Looking down from a pivot at y = 2 with distance 5 puts the camera at 2 + 5 = 7. This
        // direction is parallel to the world's up axis, where a look rotation is easily undefined,
        // so the forward vector is checked too.
        Assert.True(Vector3.Distance(new Vector3(1, 7, 3), rig.cameraPosition) < 1e-5f);
        Assert.True(Vector3.Distance(-Vector3.UnitY, rig.Transform.Forward) < 1e-5f);
        Assert.Equal(60f, rig.cameraFieldOfView.ToDegrees(), 3);
    }

    [Fact]
    public void A_rig_without_a_camera_makes_one_and_animates_only_when_asked()
    {
        var rig = new SceneObject("Rig").AddComponent<SphericalCameraControl>();
        Assert.Equal("main_camera", rig.cameraComponent.SceneObject.Name);
        Assert.Same(rig.Transform, rig.cameraComponent.Transform.Parent);
        var jump = AnimatorParameterIds.ToId("Jump");
        // The trigger depends on what MarkAsAnimatable sets up, so calling it earlier throws; the
        // same call succeeds two lines on.
        Assert.Throws<NullReferenceException>(() => rig.SetAnimationTrigger(jump));
        rig.MarkAsAnimatable();
        rig.SetAnimationTrigger(jump);
        rig.MarkAsMain();
        Assert.Equal("MainCamera", rig.cameraComponent.SceneObject.Tag);
    }

    [Fact]
    public void The_camera_switches_take_the_flag_given()
    {
        var rig = new SceneObject("Rig").AddComponent<SphericalCameraControl>();
        rig.SetHDREnabled(true);
        rig.SetMSAAEnabled(false);
        rig.SetOcclusionCullingEnabled(true);
        Assert.True(rig.cameraComponent.AllowHdr);
        Assert.False(rig.cameraComponent.AllowMsaa);
        Assert.True(rig.cameraComponent.UseOcclusionCulling);
        // Turning a switch off again shows that the argument is passed through, not merely that
        // calling the method turns it on.
        rig.SetHDREnabled(false);
        Assert.False(rig.cameraComponent.AllowHdr);
    }

    [Fact]
    public void Directions_and_points_convert_through_the_camera()
    {
        var rig = new SceneObject("Rig").AddComponent<SphericalCameraControl>();
        rig.UpdateCamera(new Vector3(0, 0, -10), Quaternion.Identity);
        Assert.True(rig.LocalSpaceToWorldSpace(Normal.forward) == Normal.forward);
        // The camera is at z = -10 and unrotated, so the world origin lies 10 units ahead of it in
        // local space.
        Assert.True(Vector3.Distance(new Vector3(0, 0, 10), rig.WorldSpaceToLocalSpace(Vector3.Zero)) < 1e-4f);
        var centre = rig.WorldSpaceToScreenSpace(Vector3.Zero);
        Assert.Equal(test.Screen.Width / 2f, centre.X, 1);
        // Z of a screen point is the depth in front of the camera, while X and Y are pixels.
        Assert.Equal(10f, centre.Z, 3);
        var ray = rig.ScreenPointToRay(new Vector2(centre.X, centre.Y));
        // The ray through the projected centre runs straight along the camera's forward axis,
        // which ties the two conversions together.
        Assert.True(Vector3.Distance(Vector3.UnitZ, ray.Direction) < 1e-4f);

        var other = new SceneObject("Other").AddComponent<Camera>();
        other.FieldOfView = 33;
        other.Transform.Position = new Vector3(4, 5, 6);
        rig.CopyFromCamera(other);
        Assert.Equal(new Vector3(4, 5, 6), rig.cameraPosition);
        Assert.Equal(33f, rig.cameraFieldOfView.ToDegrees(), 3);
    }
}
