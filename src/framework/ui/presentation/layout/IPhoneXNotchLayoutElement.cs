namespace Corvanta.Ui;

/// <summary>A point layout element that marks the area of a notched display; it sizes itself as any point element.</summary>
public class IPhoneXNotchLayoutElement : PointLayoutElement
{
    public enum Placement
    {
        Top = 0,
        Bottom = 1,
    }

    public enum Orientation
    {
        Portrait = 0,
        Landscape = 1,
    }

    [Authored]
    public Placement placement;

    [Authored]
    public Orientation orientation;
}
