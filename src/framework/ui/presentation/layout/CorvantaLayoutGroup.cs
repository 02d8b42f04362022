namespace Corvanta.Ui;

/// <summary>A row or column as its mode says, possibly turning with the screen: stacks vertically or not at each layout.</summary>
public class CorvantaLayoutGroup : LinearLayoutGroup
{
    public enum Mode
    {
        Vertical = 0,
        Horizontal = 1,

        /// <summary>A column in portrait, a row in landscape.</summary>
        VerticalUnrotated = 2,

        /// <summary>A row in portrait, a column in landscape.</summary>
        HorizontalUnrotated = 3,
    }

    [Authored]
    public Mode mode;

    [Authored]
    public int priority;

    public bool Landscape => Screen.Orientation == ScreenOrientation.Landscape;

    /// <exception cref="NotImplementedException">The mode is not one of the enumeration's.</exception>
    public bool Vertical => mode switch
    {
        Mode.Vertical => true,
        Mode.Horizontal => false,
        Mode.VerticalUnrotated => !Landscape,
        Mode.HorizontalUnrotated => Landscape,
        _ => throw new NotImplementedException("No layout direction for the mode " + mode),
    };

    public override int LayoutPriority => priority;

    protected override bool IsVertical => Vertical;
}
