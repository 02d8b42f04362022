/*
 * Decides whether a pointer hit counts by reading the sprite's alpha under it.
 * IsRaycastLocationValid first settles the cases that need no pixel, then brings the screen point
 * into the rectangle; MapCoordinate turns that into sprite pixels by undoing the stretching or
 * tiling, and SampleAlpha reads the texture there. It uses the same borders as the sliced and
 * tiled meshes, so a change to how those are laid out has to be made here as well.
 */
namespace Corvanta.Ui;

public partial class CorvantaImage
{
    private const string UnreadableTextureMessage =
        "Using alphaHitTestMinimumThreshold greater than 0 on Image whose sprite texture cannot be read.";

    /// <summary>Takes a pointer hit only where the sprite is at least as opaque as the threshold.</summary>
    public virtual bool IsRaycastLocationValid(Vector2 screenPoint)
    {
        // A threshold of 0 or less accepts every point without touching the texture; one above 1
        // rejects every point.
        if (m_AlphaHitTestMinimumThreshold <= 0)
            return true;
        if (m_AlphaHitTestMinimumThreshold > 1)
            return false;
        if (activeSprite is not { } active)
            return true;
        var camera = Canvas?.RootCanvas?.ViewCamera;
        if (!RectUtility.ScreenPointToLocal(RectTransform, screenPoint, camera, out var local))
            return false;
        var rect = PixelAdjustedRect;
        var pivot = RectTransform.Pivot;
        // The local point counts from the pivot; this makes it count from the lower left, as
        // MapCoordinate expects.
        local += new Vector2(pivot.X * rect.Width, pivot.Y * rect.Height);
        local = MapCoordinate(local, rect);
        var t = active.Rect;
        var texture = active.Texture;
        // Without pixels to read, the problem is logged and the hit accepted.
        if (!texture.IsReadable)
        {
            Log.Error(UnreadableTextureMessage + " " + texture.UnreadableReason + " Also make sure to disable sprite packing for this sprite.",
                this);
            return true;
        }
        var x = Lerp(t.XMin, t.XMax, local.X / t.Width) / texture.Width;
        var y = Lerp(t.YMin, t.YMax, local.Y / t.Height) / texture.Height;
        return SampleAlpha(texture, x, y) >= m_AlphaHitTestMinimumThreshold;
    }

    /// <summary>Maps a point of the drawn rectangle (from its lower left) to sprite pixels.</summary>
    private Vector2 MapCoordinate(Vector2 local, Rect rect)
    {
        var spriteRect = activeSprite!.Rect;
        if (m_Type is Type.Simple or Type.Filled)
            return new Vector2(local.X * spriteRect.Width / rect.Width, local.Y * spriteRect.Height / rect.Height);

        var border = activeSprite.Border;
        var a = GetAdjustedBorders(border / pixelsPerUnit, rect);
        for (var axis = 0; axis < 2; axis++)
        {
            ref var value = ref axis == 0 ? ref local.X : ref local.Y;
            var rectSize = axis == 0 ? rect.Width : rect.Height;
            var spriteSize = axis == 0 ? spriteRect.Width : spriteRect.Height;
            var (borderLow, borderHigh) = axis == 0 ? (border.X, border.Z) : (border.Y, border.W);
            var (low, high) = axis == 0 ? (a.X, a.Z) : (a.Y, a.W);
            if (value <= low)
                continue;
            // Points in the far border keep their distance to the far edge: 195 of 200 on a sprite
            // 64 wide becomes 59.
            if (high >= rectSize - value)
            {
                value -= rectSize - spriteSize;
                continue;
            }
            if (m_Type is Type.Sliced)
            {
                // With borders of 10 on that sprite, the middle from 10 to 190 maps onto 10 to 54,
                // so 100 becomes 32.
                var share = InverseLerp(low, rectSize - high, value);
                value = Lerp(borderLow, spriteSize - borderHigh, share);
            }
            else
            {
                var span = spriteSize - borderLow - borderHigh;
                // Tiled, the same point lies 90 into tiles of 44, so 2 into the third, which gives
                // 12.
                value = PositiveRemainder(value - low, span) + borderLow;
            }
        }
        return local;
    }

    private static float InverseLerp(float a, float b, float value) => a == b ? 0 : Math.Clamp((value - a) / (b - a), 0, 1);

    /// <summary>
    /// Flooring keeps the remainder from going below 0 for negative input.
    /// </summary>
    private static float PositiveRemainder(float value, float length) =>
        length <= 0 ? 0 : Math.Clamp(value - MathF.Floor(value / length) * length, 0, length);

    /// <summary>Bilinear alpha at texture coordinates (v up, as the sprite's), clamped to the edge.</summary>
    private static float SampleAlpha(Texture texture, float u, float v)
    {
        // Pixel centres sit at half steps, so u = 0 gives -0.5 and blends pixels -1 and 0, both
        // clamped to 0.
        var x = u * texture.Width - 0.5f;
        var y = v * texture.Height - 0.5f;
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = x - x0;
        var fy = y - y0;
        float At(int px, int py) =>
            texture.GetPixel(Math.Clamp(px, 0, texture.Width - 1), Math.Clamp(py, 0, texture.Height - 1)).A;
        var bottom = At(x0, y0) + (At(x0 + 1, y0) - At(x0, y0)) * fx;
        var top = At(x0, y0 + 1) + (At(x0 + 1, y0 + 1) - At(x0, y0 + 1)) * fx;
        return bottom + (top - bottom) * fy;
    }
}
