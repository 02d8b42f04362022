namespace Slingfowl.Engine;

/// <summary>
/// A picture of RGBA pixels, row 0 at the bottom. The renderer keeps a GPU copy and refreshes it when
/// <see cref="Version"/> changes.
/// </summary>
public class Texture : EngineObject
{
    private static Texture? white;

    public Texture(int width, int height, byte[]? pixels = null, string name = "Texture")
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Pixels = pixels ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4)
            throw new ArgumentException($"A {width}x{height} texture needs {width * height * 4} bytes, not {Pixels.Length}.", nameof(pixels));
        Name = name;
    }

    /// <summary>One opaque white pixel, for untextured shapes.</summary>
    public static Texture White => white ??= new Texture(1, 1, [255, 255, 255, 255], "White");

    public int Width { get; }

    public int Height { get; }

    /// <summary>RGBA bytes, four a pixel, rows from the bottom.</summary>
    public byte[] Pixels { get; }

    /// <summary>Smooth (bilinear) or blocky (nearest) sampling.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>Whether coordinates outside 0..1 repeat; otherwise they clamp.</summary>
    public bool Repeat { get; set; }

    /// <summary>Counts changes of the pixels; call <see cref="MarkChanged"/> after writing them.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    public Color GetPixel(int x, int y)
    {
        var i = (Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>The colour at normalised coordinates (v up), nearest pixel.</summary>
    public Color Sample(float u, float v) => GetPixel((int)MathF.Floor(u * Width), (int)MathF.Floor(v * Height));

    internal override void Teardown() { }
}
