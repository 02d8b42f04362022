namespace Corvanta.Ui;

/// <summary>An aspect fitter whose ratio may differ between portrait and landscape, taken when it is enabled.</summary>
public class CorvantaAspectRatioFitter : AspectFitter
{
    public new enum Mode
    {
        Default = 0,
        Orientation = 1,
    }

    [Authored]
    public Mode mode;

    [Authored]
    public float portraitAspectRatio = 1;

    [Authored]
    public float landscapeAspectRatio = 1;

    public bool Landscape => Screen.Orientation == ScreenOrientation.Landscape;

    public void Setup()
    {
        if (mode == Mode.Orientation)
            AspectRatio = Landscape ? landscapeAspectRatio : portraitAspectRatio;
    }

    protected override void OnEnabled()
    {
        Setup();
        base.OnEnabled();
    }
}
