namespace Slingfowl.Engine;

/// <summary>Pictures of the game's window, as PNG files or PNG bytes.</summary>
public static class ScreenCapture
{
    /// <summary>
    /// Asks for the picture of this frame, written to <paramref name="path"/> once it is drawn. Without a window the
    /// request fails at once and says so.
    /// </summary>
    public static ScreenCaptureRequest CaptureToFile(string path) => Ask(System.IO.Path.GetFullPath(path));

    /// <summary>
    /// Asks for the picture of this frame, handed back as PNG bytes once it is drawn, for whoever writes it where and
    /// when it chooses. Without a window the request fails at once and says so.
    /// </summary>
    public static ScreenCaptureRequest CaptureToMemory() => Ask(null);

    private static ScreenCaptureRequest Ask(string? path)
    {
        var request = new ScreenCaptureRequest(path);
        var runtime = Runtime.Current;
        if (runtime.Host.Renderer is null)
        {
            request.Complete(false, "there is no window to capture");
            return request;
        }
        runtime.System<RenderRegistry>().PendingCaptures.Add(request);
        return request;
    }
}
