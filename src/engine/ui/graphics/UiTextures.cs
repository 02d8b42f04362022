namespace Slingfowl.Engine;

/// <summary>Textures the interface draws plain shapes with.</summary>
public static class UiTextures
{
    private static Texture? white;

    /// <summary>One opaque white pixel: untextured shapes sample it and keep their vertex colour.</summary>
    public static Texture White
    {
        get
        {
            if (white is null)
            {
                white = new Texture(1, 1, "White");
                white.SetPixel(0, 0, Color.White);
            }
            return white;
        }
    }

    /// <summary>The sprite's rectangle in normalised texture coordinates (v up): x min, y min, x max, y max.</summary>
    public static Vector4 OuterUv(Sprite sprite)
    {
        var t = sprite.Texture;
        var r = sprite.Rect;
        return new Vector4(r.X / t.Width, r.Y / t.Height, r.XMax / t.Width, r.YMax / t.Height);
    }

    /// <summary>The rectangle less the border, normalised.</summary>
    public static Vector4 InnerUv(Sprite sprite)
    {
        var t = sprite.Texture;
        var r = sprite.Rect;
        var b = sprite.Border;
        return new Vector4((r.X + b.X) / t.Width, (r.Y + b.Y) / t.Height, (r.XMax - b.Z) / t.Width, (r.YMax - b.W) / t.Height);
    }

    /// <summary>The colour at normalised coordinates (v up), nearest pixel, clamped to the edges.</summary>
    public static Color Sample(Texture texture, float u, float v) => texture.GetPixel(
        Math.Clamp((int)MathF.Floor(u * texture.Width), 0, texture.Width - 1),
        Math.Clamp((int)MathF.Floor(v * texture.Height), 0, texture.Height - 1));
}
