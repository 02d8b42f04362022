namespace Slingfowl.Engine;

/// <summary>
/// The interface shaders a renderer offers beyond plain texture and colour, by name, and the named values they read.
/// A renderer also offers any shader of its own whose name starts with <see cref="Prefix"/>, fed the material's numbers
/// and colours by name; a material of any other shader draws as plain texture times colour.
/// </summary>
public static class UiShaders
{
    /// <summary>What every interface shader's name starts with.</summary>
    public const string Prefix = "ui-";

    /// <summary>
    /// Blends <see cref="PrimaryColor"/> into <see cref="SecondaryColor"/> across the graphic's rectangle: from bottom
    /// to top when <see cref="Orientation"/> is 0, from left to right when it is 1.
    /// </summary>
    public const string Gradient = "ui-gradient";

    /// <summary>Draws the graphic's colours as their brightness, keeping their opacity.</summary>
    public const string Greyscale = "ui-greyscale";

    public const string PrimaryColor = "_Color";

    public const string SecondaryColor = "_SecondaryColor";

    public const string Orientation = "_Orientation";

    /// <summary>Draws the graphic's colours moved towards <see cref="TintColor"/> by <see cref="TintAmount"/> (0 to 1), keeping their opacity.</summary>
    public const string Tint = "ui-tint";

    public const string TintColor = "_TintColor";

    public const string TintAmount = "_TintAmount";
}
