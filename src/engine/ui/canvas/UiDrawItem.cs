namespace Slingfowl.Engine;

/// <summary>
/// One graphic to draw: its mesh in its own space, the colour to multiply its vertices by (state tint and the alpha of
/// the groups above it), and the clip in world x and y.
/// </summary>
public readonly record struct UiDrawItem(Graphic Graphic, Color Tint, Rect Clip, bool Clipped);
