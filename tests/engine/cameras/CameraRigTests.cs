/*
 * Exercises CameraBrain, which picks one VirtualCamera and drives the real Camera on its own
 * object from it. Each test makes a brain, places stations and runs frames, since the choice, the
 * blend and the lens are checked only after a frame has passed. The order in which stations are
 * created matters, because the one activated last wins at equal priority. The tests cover
 * selection, blend curves, following a target and fitting the view to the window.
 */
namespace Slingfowl.Engine.Tests.Cameras;

public sealed class CameraRigTests
{
    /// <summary>
    /// Creating a station also activates it, so a later call takes over from earlier ones of the
    /// same priority.
    /// </summary>
    private static VirtualCamera Station(string name, Vector3 position)
    {
        var station = new SceneObject(name);
        station.Transform.Position = position;
        return station.AddComponent<VirtualCamera>();
    }

    /// <summary>
    /// The Camera sits on the same object as the brain, where the tests read back the field of
    /// view. A Cut blend of 0 s lets a test see the new view after a single frame.
    /// </summary>
    private static CameraBrain Brain(CameraBlendDefinition blend)
    {
        var camera = new SceneObject("camera");
        camera.AddComponent<Camera>();
        var brain = camera.AddComponent<CameraBrain>();
        brain.DefaultBlend = blend;
        return brain;
    }

    [Fact]
    public void The_camera_activated_last_wins_unless_another_has_a_higher_priority()
    {
        using var test = new TestRuntime();
        var brain = Brain(new CameraBlendDefinition(CameraBlendStyle.Cut, 0));
        var left = Station("left", new Vector3(-5, 0, 0));
        var right = Station("right", new Vector3(5, 0, 0));
        test.Frame();
        Assert.Equal(right, brain.ActiveCamera);
        Assert.Equal(new Vector3(5, 0, 0), brain.Transform.Position);

        // Switching off and on counts as a fresh activation, which makes left the latest again.
        left.SceneObject.SetActive(false);
        left.SceneObject.SetActive(true);
        test.Frame();
        Assert.Equal(left, brain.ActiveCamera);
        Assert.Equal(new Vector3(-5, 0, 0), brain.Transform.Position);

        right.Priority = 20;
        test.Frame();
        Assert.Equal(right, brain.ActiveCamera);
        // Priority counts only while the camera is enabled, so left returns despite its lower
        // value.
        right.Enabled = false;
        test.Frame();
        Assert.Equal(left, brain.ActiveCamera);
    }

    /// <summary>
    /// At half time the ease-in value is 0.5 squared, 0.25, and ease-out mirrors it at 0.75. Over a
    /// distance of 10 that gives 2.5 and 7.5, while the symmetric styles give 5.
    /// </summary>
    [Theory]
    [InlineData(CameraBlendStyle.Cut, 10)]
    [InlineData(CameraBlendStyle.Linear, 5)]
    [InlineData(CameraBlendStyle.EaseInOut, 5)]
    [InlineData(CameraBlendStyle.EaseIn, 2.5)]
    [InlineData(CameraBlendStyle.EaseOut, 7.5)]
    public void Halfway_through_a_blend_the_camera_is_as_far_as_the_style_says(CameraBlendStyle style, float expectedX)
    {
        using var test = new TestRuntime(frameSeconds: 0.1);
        var brain = Brain(new CameraBlendDefinition(style, 1));
        Station("start", Vector3.Zero);
        // The start station needs a frame as the active camera, so that the next one has something
        // to blend from.
        test.Frame();
        Station("end", new Vector3(10, 0, 0));
        // Five frames of 0.1 s are half of the 1 s blend. The six that follow reach 1.1 s, one
        // frame past the end.
        test.Frames(5);
        Assert.Equal(expectedX, brain.Transform.Position.X, 3);
        test.Frames(6);
        Assert.Equal(10, brain.Transform.Position.X, 4);
        Assert.False(brain.IsBlending);
    }

    [Fact]
    public void A_following_camera_keeps_its_offset_and_looks_at_its_target()
    {
        using var test = new TestRuntime();
        var brain = Brain(new CameraBlendDefinition(CameraBlendStyle.Cut, 0));
        var target = new SceneObject("projectile");
        target.Transform.Position = new Vector3(2, 0, 0);
        var chase = Station("chase", Vector3.Zero);
        chase.Follow = target.Transform;
        chase.LookAt = target.Transform;
        chase.FollowOffset = new Vector3(3, 5, -7);
        chase.FieldOfView = 40;

        test.Frame();
        // Moving the target after the first frame shows that the offset is applied anew: 6 + 3 = 9
        // on X.
        target.Transform.Position = new Vector3(6, 0, 0);
        test.Frame();
        Assert.Equal(new Vector3(9, 5, -7), brain.Transform.Position);
        var towards = Vector3.Normalize(target.Transform.Position - brain.Transform.Position);
        Assert.True(Vector3.Dot(brain.Transform.Forward, towards) > 0.9999f);
        Assert.Equal(40, brain.GetComponent<Camera>()!.FieldOfView);
        Assert.True(chase.IsLive);
    }

    [Theory]
    [InlineData(false, null, false)]
    [InlineData(false, 16f / 9, true)]
    [InlineData(true, 16f / 9, true)]
    public void A_fitted_view_keeps_what_it_framed_across_a_wide_window_in_an_upright_one(bool onTheCamera, float? fitAspect, bool inFrame)
    {
        using var test = new TestRuntime();
        var brain = Brain(new CameraBlendDefinition(CameraBlendStyle.Cut, 0));
        var view = Station("view", Vector3.Zero);
        view.FieldOfView = 40;
        if (onTheCamera)
        {
            view.FitAspect = fitAspect;
            // The camera's own value must win over the brain's. With an aspect of 1 the half width
            // at distance 10 would be about 3.6, and the edge point at 6.3 would fall outside.
            brain.FitAspect = 1;
        }
        else
        {
            brain.FitAspect = fitAspect;
        }
        // Just inside the side of the picture at 16:9.
        var halfAcross = MathF.Atan(MathF.Tan(float.DegreesToRadians(20)) * 16 / 9);
        // Half the width at distance 10 is 10 x tan 20° x 16 / 9, about 6.47, and 98 percent of
        // that is 6.34.
        var edge = new Vector3(MathF.Tan(halfAcross) * 10 * 0.98f, 0, 10);
        var camera = brain.GetComponent<Camera>()!;

        test.Frame();
        Assert.InRange(camera.WorldToScreenPoint(edge).X, 0, 1280);
        Assert.Equal(40, camera.FieldOfView, 3);

        // At 540 by 960 an unchanged 40 degree view reaches only about 2.05 to each side, so the
        // point stays visible only if the field of view widens.
        test.Screen.Width = 540;
        test.Screen.Height = 960;
        test.Frame();
        var x = camera.WorldToScreenPoint(edge).X;
        Assert.Equal(inFrame, x is >= 0 and <= 540);

        test.Screen.Width = 1280;
        test.Screen.Height = 720;
        test.Frame();
        // The widening must not build up: back in the wide window the angle is the authored one
        // again.
        Assert.Equal(40, camera.FieldOfView, 3);
    }
}
