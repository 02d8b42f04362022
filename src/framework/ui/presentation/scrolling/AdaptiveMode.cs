namespace Corvanta.Ui;

/// <summary>The edge content is held to on axes it overflows; on axes it fits it is centred and does not scroll.</summary>
public enum AdaptiveMode
{
    None = 0,
    TopLeft = 1,
    TopCentre = 2,
    TopRight = 3,
    MiddleLeft = 4,
    MiddleRight = 5,
    BottomLeft = 6,
    BottomCentre = 7,
    BottomRight = 8,
}
