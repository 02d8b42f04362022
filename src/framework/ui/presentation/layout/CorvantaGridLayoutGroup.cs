namespace Corvanta.Ui;

/// <summary>A grid whose cell size and spacing may differ between portrait and landscape, taken when it is enabled.</summary>
public class CorvantaGridLayoutGroup : GridGroup
{
    public enum Mode
    {
        Default = 0,
        Orientation = 1,
    }

    [Authored]
    public Mode mode;

    [Authored]
    public Vector2 portraitCellSize = new(100, 100);

    [Authored]
    public Vector2 landscapeCellSize = new(100, 100);

    [Authored]
    public Vector2 portraitSpacing;

    [Authored]
    public Vector2 landscapeSpacing;

    public bool Landscape => Screen.Orientation == ScreenOrientation.Landscape;

    public void Setup()
    {
        if (mode != Mode.Orientation)
            return;
        CellSize = Landscape ? landscapeCellSize : portraitCellSize;
        Spacing = Landscape ? landscapeSpacing : portraitSpacing;
    }

    protected override void OnEnabled()
    {
        Setup();
        base.OnEnabled();
    }
}
