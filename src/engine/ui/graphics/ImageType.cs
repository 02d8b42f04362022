namespace Slingfowl.Engine;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Corners kept at their size, edges and centre stretched.</summary>
    Sliced,

    /// <summary>The sprite repeated at its own size; with a border, the centre repeats between sliced edges.</summary>
    Tiled,

    /// <summary>A part of the sprite shown by a fill amount.</summary>
    Filled,
}

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial90,
    Radial180,
    Radial360,
}

/// <summary>Where a fill starts: for straight fills 0 is left or bottom; for radial ones, the corner or edge counted from the bottom(-left), clockwise.</summary>
public enum FillOrigin
{
    Bottom = 0,
    Left = 1,
    Top = 2,
    Right = 3,
}
