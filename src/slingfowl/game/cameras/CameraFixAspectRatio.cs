using Slingfowl.Engine;

/// <summary>Sets the orthographic size that fits the two common phone shapes.</summary>
public class CameraFixAspectRatio : Component
{
    protected override void OnStarted()
    {
        if (!Exists(GetComponent<Camera>(), out var camera))
            return;
        var ratio = (float)(Math.Round(camera.Aspect * 100, MidpointRounding.ToEven) / 100);
        if (ratio == 0.6f)
            camera.OrthographicSize = 5;
        else if (ratio == 0.56f)
            camera.OrthographicSize = 4.6f;
    }
}
