namespace Slingfowl.Desktop;

/// <summary>A stage of the desktop's drawing after the world: the interface, debug overlays.</summary>
public interface IRenderPass
{
    /// <summary>Draws into the window's framebuffer of <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    void Draw(Runtime runtime, int width, int height);
}
