namespace Corvanta.Ui;

/// <summary>A canvas scaler that can take a 1080p or 1440p reference, turned to the screen's orientation when enabled.</summary>
public class CorvantaCanvasScaler : CanvasScaler
{
    public new enum Mode
    {
        Default = 0,
        Auto1080p = 1,
        Auto1440p = 2,
    }

    [Authored]
    public Mode mode;

    public bool Landscape => Screen.Orientation == ScreenOrientation.Landscape;

    public void Setup()
    {
        switch (mode)
        {
            case Mode.Auto1080p:
                SetupAuto(1920, 1080);
                break;
            case Mode.Auto1440p:
                SetupAuto(2560, 1440);
                break;
        }
    }

    /// <summary>Scales with the screen, fitting the whole reference, which is turned to the screen's orientation.</summary>
    public void SetupAuto(float width, float height)
    {
        base.Mode = ScaleMode.ScaleWithScreenSize;
        ScreenMatchMode = ScreenMatchMode.Expand;
        ReferenceResolution = Landscape ? new Vector2(width, height) : new Vector2(height, width);
    }

    protected override void OnEnabled()
    {
        Setup();
        base.OnEnabled();
    }
}
