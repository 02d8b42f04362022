using Slingfowl.Engine;

/// <summary>
/// Letterboxes its camera to a shape: the screen's own, 4:5 or 9:16, chosen with three, four or five fingers or the keys
/// 3 to 5. Keep it out of scenes where the player types, since the keys would change the view.
/// </summary>
public class CameraCrop : Component
{
    [Authored] public Vector2 targetAspect = new(9, 16);
    public Camera? _camera;

    protected override void OnStarted()
    {
        _camera = GetComponent<Camera>();
        Crop(Screen.Width, Screen.Height);
    }

    protected override void OnFrame()
    {
        if (Input.TouchCount == 3 || Input.GetKeyDown(Key.Digit3))
            Crop(Screen.Width, Screen.Height);
        if (Input.TouchCount == 4 || Input.GetKeyDown(Key.Digit4))
            Crop(4, 5);
        if (Input.TouchCount == 5 || Input.GetKeyDown(Key.Digit5))
            Crop(9, 16);
    }

    public void Crop(float width, float height)
    {
        if (!Exists(_camera) || Screen.Height == 0 || height == 0)
            return;
        _camera.Viewport = Viewport(Screen.Width, Screen.Height, width, height);
    }

    /// <summary>The viewport that shows a <paramref name="width"/>:<paramref name="height"/> picture on the screen, with bars.</summary>
    public static Rect Viewport(float screenWidth, float screenHeight, float width, float height)
    {
        var screen = screenWidth / screenHeight;
        var wanted = width / height;
        if (MathF.Abs(screen - wanted) < 1e-5f)
            return new Rect(0, 0, 1, 1);
        if (screen > wanted)
        {
            var w = wanted / screen;
            return new Rect((1 - w) * 0.5f, 0, w, 1);
        }
        var h = screen / wanted;
        return new Rect(0, (1 - h) * 0.5f, 1, h);
    }
}
