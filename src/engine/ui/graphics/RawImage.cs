/*
 * Draws one quad over the whole rectangle, taking texture coordinates straight from uvRect. The
 * setters mark the vertices dirty only when a value really changes, and FillMesh then reads the
 * current values. Without a texture, the white pixel leaves just the graphic's colour.
 */
namespace Slingfowl.Engine;

/// <summary>A whole texture, or a rectangle of it in normalised coordinates, stretched over the rectangle.</summary>
public sealed class RawImage : Graphic
{
    [Authored] private Texture? texture;
    [Authored] private Rect uvRect = new(0, 0, 1, 1);

    public Texture? Texture
    {
        get => texture;
        set
        {
            if (texture == value)
                return;
            texture = value;
            SetVerticesDirty();
        }
    }

    /// <summary>The part of the texture shown, normalised, v up.</summary>
    public Rect UvRect
    {
        get => uvRect;
        set
        {
            if (uvRect == value)
                return;
            uvRect = value;
            SetVerticesDirty();
        }
    }

    public override Texture MainTexture => texture ?? UiTextures.White;

    public void SetNativeSize()
    {
        if (texture is null)
            return;
        var rect = RectTransform;
        // With both anchors at one point the parent's size no longer counts, so SizeDelta is the
        // size itself. A texture 256 wide with a uvRect width of 0.5 gives 128.
        rect.AnchorMax = rect.AnchorMin;
        rect.SizeDelta = new Vector2(texture.Width * uvRect.Width, texture.Height * uvRect.Height);
    }

    protected override void FillMesh(UiMesh mesh)
    {
        var r = RectTransform.Rect;
        mesh.AddQuad(new Vector2(r.XMin, r.YMin), new Vector2(r.XMax, r.YMax), Color,
            new Vector2(uvRect.XMin, uvRect.YMin), new Vector2(uvRect.XMax, uvRect.YMax));
    }
}
