namespace Slingfowl.Engine;

/// <summary>
/// The interface shaders a renderer offers beyond plain texture and colour, by name, and the named values they read.
/// A material of any other shader draws as plain texture times colour.
/// </summary>
public static class UiShaders
{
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
}
