namespace Slingfowl.Scenes;

/// <summary>
/// The interface's pictures, drawn in code: rounded rectangles to slice for panels and buttons, a soft shadow, a
/// circle and a tick. Each is made once and shared.
/// </summary>
public static class Shapes
{
    private const int Density = 2;
    private static readonly Dictionary<(int, int), Sprite> rounded = [];
    private static Sprite? circle;
    private static Sprite? tick;

    /// <summary>A white rounded rectangle of corner <paramref name="radius"/> units, to use sliced.</summary>
    public static Sprite Rounded(int radius = 22) => RoundedSprite(radius, 0);

    /// <summary>A soft dark rounded shadow with <paramref name="blur"/> units of feather, to use sliced.</summary>
    public static Sprite Shadow(int radius = 22, int blur = 10) => RoundedSprite(radius, blur);

    public static Sprite Circle => circle ??= RoundedSprite(32, 0, fullCircle: true);

    /// <summary>A white tick mark on a clear ground.</summary>
    public static Sprite Tick => tick ??= MakeTick();

    private static Sprite RoundedSprite(int radius, int blur, bool fullCircle = false)
    {
        if (!fullCircle && rounded.TryGetValue((radius, blur), out var cached))
            return cached;
        var r = radius * Density;
        var feather = Math.Max(1, blur * Density);
        var edge = r + (blur > 0 ? feather : 0);
        var size = edge * 2 + 2;
        var texture = new Texture(size, size, $"Rounded {radius}/{blur}");
        var pixels = new byte[size * size * 4];
        var centre = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Distance outside the rounded rectangle whose straight edges pass through the centre lines.
                var px = MathF.Abs(x + 0.5f - centre) - (centre - edge);
                var py = MathF.Abs(y + 0.5f - centre) - (centre - edge);
                var qx = MathF.Max(px, 0);
                var qy = MathF.Max(py, 0);
                var outside = MathF.Sqrt(qx * qx + qy * qy) + MathF.Min(MathF.Max(px, py), 0) - r;
                float alpha = blur > 0
                    ? Math.Clamp(1 - (outside + feather) / (2f * feather), 0, 1)
                    : Math.Clamp(0.5f - outside, 0, 1);
                if (blur > 0)
                    alpha = alpha * alpha * (3 - 2 * alpha);
                var i = (y * size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)MathF.Round(alpha * 255);
            }
        }
        texture.SetPixels(size, size, pixels);
        var border = edge + 1;
        var sprite = new Sprite(texture, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f), 100 * Density,
            new Vector4(border, border, border, border));
        if (!fullCircle)
            rounded[(radius, blur)] = sprite;
        return sprite;
    }

    private static Sprite MakeTick()
    {
        const int size = 64;
        var texture = new Texture(size, size, "Tick");
        var pixels = new byte[size * size * 4];
        Vector2 a = new(14, 33), b = new(27, 20), c = new(51, 46);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Rows run from the top in the pixel array; the strokes are given y up.
                var p = new Vector2(x + 0.5f, size - y - 0.5f);
                var d = MathF.Min(Distance(p, a, b), Distance(p, b, c));
                var alpha = Math.Clamp(5.5f - d, 0, 1);
                var i = (y * size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)MathF.Round(alpha * 255);
            }
        }
        texture.SetPixels(size, size, pixels);
        return Sprite.Create(texture, 100 * Density);
    }

    private static float Distance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector2.Distance(p, a + ab * t);
    }
}
