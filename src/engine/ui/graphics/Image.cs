/*
 * Draws a sprite, or a plain block, by filling the mesh that Graphic keeps, and reports preferred
 * sizes to layout. Setters mark the mesh dirty, and some the layout too; Graphic.Rebuild later
 * clears the mesh with MainTexture and calls FillMesh, which picks the shape from the image type.
 * PixelsPerUnit converts sprite pixels to canvas units for the preferred and native sizes. Raycast
 * can also refuse pointer hits on the transparent parts of the sprite.
 */
namespace Slingfowl.Engine;

/// <summary>A sprite drawn simple, sliced, tiled or filled. Without a sprite it is a block of its colour.</summary>
public class Image : Graphic, ILayoutElement
{
    [Authored] private Sprite? sprite;
    [Authored] private ImageType type;
    [Authored] private FillMethod fillMethod = FillMethod.Radial360;
    [Authored] private float fillAmount = 1;
    [Authored] private int fillOrigin;
    [Authored] private bool fillClockwise = true;
    [Authored] private bool fillCenter = true;
    [Authored] private bool preserveAspect;
    [Authored] private float pixelsPerUnitMultiplier = 1;

    public Sprite? Sprite
    {
        get => sprite;
        set
        {
            if (sprite == value)
                return;
            sprite = value;
            // The preferred sizes come from the sprite, so layout must be redone as well as the
            // mesh.
            SetAllDirty();
        }
    }

    public ImageType Type
    {
        get => type;
        set
        {
            if (type == value)
                return;
            type = value;
            SetVerticesDirty();
        }
    }

    public FillMethod FillMethod
    {
        get => fillMethod;
        set
        {
            if (fillMethod == value)
                return;
            fillMethod = value;
            SetVerticesDirty();
        }
    }

    /// <summary>From 0 (nothing) to 1 (all), clamped.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set
        {
            // Clamped before the comparison, so setting 1.5 on an image already at 1 dirties
            // nothing.
            value = Math.Clamp(value, 0, 1);
            if (fillAmount == value)
                return;
            fillAmount = value;
            SetVerticesDirty();
        }
    }

    /// <summary>For straight fills 0 starts at the left or bottom and 1 at the right or top; radial fills count corners or edges clockwise from the bottom left.</summary>
    public int FillOrigin
    {
        get => fillOrigin;
        set
        {
            if (fillOrigin == value)
                return;
            fillOrigin = value;
            SetVerticesDirty();
        }
    }

    public bool FillClockwise
    {
        get => fillClockwise;
        set
        {
            if (fillClockwise == value)
                return;
            fillClockwise = value;
            SetVerticesDirty();
        }
    }

    /// <summary>Whether a sliced or tiled image draws its centre.</summary>
    public bool FillCenter
    {
        get => fillCenter;
        set
        {
            if (fillCenter == value)
                return;
            fillCenter = value;
            SetVerticesDirty();
        }
    }

    /// <summary>Keeps the sprite's proportions inside the rectangle (simple and filled images).</summary>
    public bool PreserveAspect
    {
        get => preserveAspect;
        set
        {
            if (preserveAspect == value)
                return;
            preserveAspect = value;
            SetVerticesDirty();
        }
    }

    /// <summary>Scales how many sprite pixels make a unit: above 1 draws borders and tiles smaller.</summary>
    public float PixelsPerUnitMultiplier
    {
        get => pixelsPerUnitMultiplier;
        set
        {
            // The floor keeps PixelsPerUnit from becoming zero or negative through this setter, as
            // the sizes are divided by it. Layout is dirtied because the preferred sizes change
            // with it.
            value = MathF.Max(0.01f, value);
            if (pixelsPerUnitMultiplier == value)
                return;
            pixelsPerUnitMultiplier = value;
            SetAllDirty();
        }
    }

    /// <summary>Pointer hits where the sprite's alpha is below this are refused; 0 tests nothing.</summary>
    public float AlphaHitTestMinimumThreshold { get; set; }

    /// <summary>
    /// Must be the texture that the UVs in FillMesh refer to. Without a sprite the white texture
    /// leaves only the colour showing.
    /// </summary>
    public override Texture MainTexture => sprite is null ? UiTextures.White : sprite.Texture;

    /// <summary>Sprite pixels for one canvas unit.</summary>
    public float PixelsPerUnit
    {
        get
        {
            var spritePixels = sprite?.PixelsPerUnit ?? 100;
            var reference = Canvas?.ReferencePixelsPerUnit ?? 100;
            // A sprite of 200 pixels per unit on a canvas of 100 gives 2 at multiplier 1, so a
            // sprite 64 pixels wide prefers 32 units. A missing sprite or canvas counts as 100.
            return spritePixels / reference * pixelsPerUnitMultiplier;
        }
    }

    public bool HasBorder => sprite is not null && sprite.Border != Vector4.Zero;

    public virtual float MinWidth => 0;
    /// <summary>
    /// Sliced and tiled images can stretch or repeat their middle, so they ask only for room for
    /// the left (X) and right (Z) borders: 10 + 10 pixels at 2 pixels per unit prefer 10 units.
    /// Other types ask for the whole sprite, and no sprite asks for nothing.
    /// </summary>
    public virtual float PreferredWidth => sprite is null ? 0 : type is ImageType.Sliced or ImageType.Tiled
        ? (sprite.Border.X + sprite.Border.Z) / PixelsPerUnit
        : sprite.Rect.Width / PixelsPerUnit;
    public virtual float FlexibleWidth => -1;
    public virtual float MinHeight => 0;
    /// <summary>
    /// As for the width, but with the bottom (Y) and top (W) borders.
    /// </summary>
    public virtual float PreferredHeight => sprite is null ? 0 : type is ImageType.Sliced or ImageType.Tiled
        ? (sprite.Border.Y + sprite.Border.W) / PixelsPerUnit
        : sprite.Rect.Height / PixelsPerUnit;
    public virtual float FlexibleHeight => -1;
    public virtual int LayoutPriority => 0;

    public virtual void CalculateLayoutInputHorizontal() { }

    public virtual void CalculateLayoutInputVertical() { }

    /// <summary>Sizes the rectangle to the sprite's pixels at this canvas's units.</summary>
    public void SetNativeSize()
    {
        if (sprite is null)
            return;
        var rect = RectTransform;
        // With both anchors at one point the parent's size no longer adds to the rectangle, so
        // SizeDelta alone is its size. The full sprite is used here for sliced and tiled images
        // too, unlike in the preferred sizes.
        rect.AnchorMax = rect.AnchorMin;
        rect.SizeDelta = new Vector2(sprite.Rect.Width, sprite.Rect.Height) / PixelsPerUnit;
    }

    protected override void FillMesh(UiMesh mesh)
    {
        var rect = RectTransform.Rect;
        if (sprite is null)
        {
            // A block without a sprite can still be partly filled, as a progress bar is; it uses
            // the whole white texture. Other types all become one plain quad.
            if (type == ImageType.Filled)
                ImageMeshes.Filled(mesh, this, rect, new Vector4(0, 0, 1, 1));
            else
                base.FillMesh(mesh);
            return;
        }
        switch (type)
        {
            // A sliced image whose sprite has no border has nothing to slice, so it falls to the
            // default case and is drawn as a simple quad.
            case ImageType.Sliced when HasBorder:
                ImageMeshes.Sliced(mesh, this, rect, sprite);
                break;
            case ImageType.Tiled:
                ImageMeshes.Tiled(mesh, this, rect, sprite);
                break;
            case ImageType.Filled:
                ImageMeshes.Filled(mesh, this, AspectRect(rect), UiTextures.OuterUv(sprite));
                break;
            default:
                var r = AspectRect(rect);
                var uv = UiTextures.OuterUv(sprite);
                mesh.AddQuad(new Vector2(r.XMin, r.YMin), new Vector2(r.XMax, r.YMax), Color, new Vector2(uv.X, uv.Y), new Vector2(uv.Z, uv.W));
                break;
        }
    }

    /// <summary>
    /// Returns the largest rectangle of the sprite's proportions that fits inside the given one,
    /// placing the spare room by the pivot. The rectangle comes back unchanged when there is no
    /// sprite or when a height of zero would mean dividing by it.
    /// </summary>
    private Rect AspectRect(Rect rect)
    {
        if (!preserveAspect || sprite is null || sprite.Rect.Height <= 0 || rect.Height == 0)
            return rect;
        var spriteRatio = sprite.Rect.Width / sprite.Rect.Height;
        var rectRatio = rect.Width / rect.Height;
        var pivot = RectTransform.Pivot;
        // The sprite is wider in proportion, so width limits it. A 200 by 100 sprite in a 100 by
        // 100 rectangle gets height 100 / 2 = 50, and a pivot of 0.5 moves it up by (100 - 50) *
        // 0.5 = 25.
        if (spriteRatio > rectRatio)
        {
            var height = rect.Width / spriteRatio;
            return new Rect(rect.X, rect.Y + (rect.Height - height) * pivot.Y, rect.Width, height);
        }
        // Here height limits it: a 50 by 100 sprite in the same square becomes 50 wide, and the
        // pivot shares out the other 50 sideways.
        var width = rect.Height * spriteRatio;
        return new Rect(rect.X + (rect.Width - width) * pivot.X, rect.Y, width, rect.Height);
    }

    public override bool Raycast(Vector2 screenPoint)
    {
        // The filters beside the image are asked first; one refusal ends the test before the
        // texture is sampled.
        if (!base.Raycast(screenPoint))
            return false;
        if (AlphaHitTestMinimumThreshold <= 0 || sprite is null)
            return true;
        var local = RectTransform.WorldToLocalPoint(new Vector3(screenPoint, 0));
        var rect = RectTransform.Rect;
        // An empty rectangle would mean dividing by zero below, so it is refused.
        if (rect.Width == 0 || rect.Height == 0)
            return false;
        // Turns the point into a fraction of the rectangle, then into the sprite's part of its
        // texture. With X at -50 and width 100, a local X of 0 gives 0.5; if the sprite spans 0.2
        // to 0.6 of the texture, the sample is taken at 0.4.
        var u = (local.X - rect.X) / rect.Width;
        var v = (local.Y - rect.Y) / rect.Height;
        var uv = UiTextures.OuterUv(sprite);
        var alpha = UiTextures.Sample(sprite.Texture, uv.X + (uv.Z - uv.X) * u, uv.Y + (uv.W - uv.Y) * v).A;
        // An alpha exactly at the threshold is still a hit.
        return alpha >= AlphaHitTestMinimumThreshold;
    }
}
