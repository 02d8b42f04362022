namespace Slingfowl.Engine;

/// <summary>A corner of an interface triangle: position in the graphic's local space, colour and texture coordinate (v up).</summary>
public record struct UiVertex(Vector3 Position, Color Color, Vector2 Uv);
