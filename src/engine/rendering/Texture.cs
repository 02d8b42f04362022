namespace Slingfowl.Engine;

/// <summary>
/// A picture of RGBA bytes, stored with the top row first as picture files are; pixel (0, 0) is the bottom left, as
/// texture coordinates are. Code that edits <see cref="Pixels"/> in place calls <see cref="MarkChanged"/>.
/// </summary>
public class Texture : EngineObject
{
    public Texture(int width, int height, string name = "Texture")
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Name = name;
        Pixels = new byte[width * height * 4];
    }

    /// <summary>
    /// A picture of this size that a subclass holds in a form of its own, so that no RGBA copy is made: with
    /// <paramref name="heldElsewhere"/>, <see cref="Pixels"/> start empty and the subclass answers <see cref="IsReadable"/> false.
    /// </summary>
    protected Texture(int width, int height, string name, bool heldElsewhere)
        : this(1, 1, name)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Pixels = heldElsewhere ? [] : new byte[width * height * 4];
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Four bytes a pixel, rows from the top.</summary>
    public byte[] Pixels { get; private set; }

    public int Version { get; private set; }

    /// <summary>Smooth (bilinear) sampling; false for crisp pixels.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>Repeats outside 0-1; false clamps to the edge.</summary>
    public bool Repeat { get; set; }

    public Color GetPixel(int x, int y)
    {
        var i = Offset(x, y);
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color color)
    {
        var i = Offset(x, y);
        Pixels[i] = ToByte(color.R);
        Pixels[i + 1] = ToByte(color.G);
        Pixels[i + 2] = ToByte(color.B);
        Pixels[i + 3] = ToByte(color.A);
        Version++;
    }

    public void Fill(Color color)
    {
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
                SetPixel(x, y, color);
    }

    /// <summary>Replaces the picture with <paramref name="pixels"/> (RGBA, top row first).</summary>
    public void SetPixels(int width, int height, byte[] pixels)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (pixels.Length != width * height * 4)
            throw new ArgumentException(
                $"Expected {width * height * 4} bytes for {width}x{height}, got {pixels.Length}.", nameof(pixels));
        Width = width;
        Height = height;
        Pixels = pixels;
        Version++;
    }

    public void MarkChanged() => Version++;

    /// <summary>
    /// Lets go of <see cref="Pixels"/> for a picture that now lives only where it is drawn; the size and version stay,
    /// so a drawing cache keeps its copy. A subclass that calls it answers <see cref="IsReadable"/> false.
    /// </summary>
    protected void DiscardPixels() => Pixels = [];

    /// <summary>Whether <see cref="Pixels"/> hold the picture as it is drawn; false says why in <see cref="UnreadableReason"/>.</summary>
    public virtual bool IsReadable => true;

    public virtual string UnreadableReason => "";

    private int Offset(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside {Width}x{Height}.");
        return ((Height - 1 - y) * Width + x) * 4;
    }

    private static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(value, 0, 1) * 255);

    internal override void Teardown()
    {
    }
}
