/*
 * Turns a sprite into a four-corner mesh that the base renderer's drawing path reads through
 * Geometry. Setters just store values; the next read of Geometry compares the sprite and flips
 * with those last built and rebuilds on a difference. Colour travels through Tint, so changing it
 * leaves the mesh alone.
 */
namespace Slingfowl.Engine;

/// <summary>Draws a sprite as a flat picture in the x-y plane, facing -z, sized by its pixels per unit.</summary>
public sealed class SpriteRenderer : Renderer
{
    [Authored] private Sprite? sprite;
    [Authored] private Color color = Color.White;
    [Authored] private bool flipX;
    [Authored] private bool flipY;
    private Mesh? quad;
    private Sprite? builtFor;
    private (bool, bool) builtFlip;

    public Sprite? Sprite
    {
        get => sprite;
        set => sprite = value;
    }

    public Color Color
    {
        get => color;
        set => color = value;
    }

    public bool FlipX
    {
        get => flipX;
        set => flipX = value;
    }

    public bool FlipY
    {
        get => flipY;
        set => flipY = value;
    }

    public override Color Tint => color;

    public override Mesh? Geometry
    {
        get
        {
            if (!Exists(sprite))
                return null;
            if (quad is null || builtFor != sprite || builtFlip != (flipX, flipY))
                Rebuild(sprite);
            return quad;
        }
    }

    private void Rebuild(Sprite shown)
    {
        var size = shown.WorldSize;
        // Puts the pivot at the local origin: a 200x100 pixel sprite at 100 per unit with pivot
        // (0.5, 0.5) spans (-1, -0.5) to (1, 0.5).
        var min = -shown.Pivot * size;
        var max = min + size;
        var uv = shown.UvRect;
        // Swapping texture coordinates mirrors the picture while the corners stay put, even with
        // an off-centre pivot.
        var (u0, u1) = flipX ? (uv.XMax, uv.XMin) : (uv.XMin, uv.XMax);
        var (v0, v1) = flipY ? (uv.YMax, uv.YMin) : (uv.YMin, uv.YMax);
        var back = -Vector3.UnitZ;
        quad ??= new Mesh("Sprite quad");
        quad.Vertices = [new(min.X, min.Y, 0), new(max.X, min.Y, 0), new(max.X, max.Y, 0), new(min.X, max.Y, 0)];
        quad.Normals = [back, back, back, back];
        quad.Uvs = [new(u0, v0), new(u1, v0), new(u1, v1), new(u0, v1)];
        quad.Colors = [];
        // This winding agrees with the -z normals.
        quad.Indices = [0, 2, 1, 0, 3, 2];
        quad.RecalculateBounds();
        builtFor = shown;
        builtFlip = (flipX, flipY);
    }
}
