/*
 * Checks two components that keep a camera's horizontal extent fixed by adjusting its vertical
 * setting to the screen shape. Each test sets the screen size, adds the component and runs a frame
 * before reading the camera.
 */
namespace Corvanta.Tests.Foundations.Numbers;

public sealed class HorizontalCameraTests
{
    /// <summary>
    /// The half height is the half width times height over width: 5 * 1920 / 1080 = 8.8889.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 8.8889f)]
    [InlineData(1920, 1080, 2.8125f)]
    public void The_orthographic_half_width_stays_fixed(int width, int height, float expected)
    {
        using var test = new TestRuntime();
        test.Screen.Width = width;
        test.Screen.Height = height;
        var holder = new SceneObject("Camera");
        var camera = holder.AddComponent<Camera>();
        camera.Orthographic = true;
        holder.AddComponent<HorizontalSize>().size = 5;
        test.Frame();
        Assert.Equal(expected, camera.OrthographicSize, 3);
    }

    /// <summary>
    /// Half of 90 degrees has tangent 1; at twice the height the vertical angle is 2 * atan(2) =
    /// 126.87 degrees.
    /// </summary>
    [Theory]
    [InlineData(800, 800, 90f)]
    [InlineData(500, 1000, 126.87f)]
    public void The_horizontal_field_of_view_stays_fixed(int width, int height, float expected)
    {
        using var test = new TestRuntime();
        test.Screen.Width = width;
        test.Screen.Height = height;
        var holder = new SceneObject("Camera");
        var camera = holder.AddComponent<Camera>();
        holder.AddComponent<HorizontalFov>().FieldOfView = 90;
        test.Frame();
        Assert.Equal(expected, camera.FieldOfView, 2);
    }

    [Fact]
    public void Without_a_camera_the_component_stays_disabled()
    {
        using var test = new TestRuntime();
        var fov = new SceneObject("Empty").AddComponent<HorizontalFov>();
        test.Frame();
        // With no camera to adjust, the component has switched itself off by the end of the frame.
        Assert.False(fov.Enabled);
    }
}
