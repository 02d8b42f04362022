namespace Slingfowl.Scenes.Emoji;

/// <summary>
/// A small painter of smooth shapes for the emoji pictures: each shape is a distance field, its edge softened by a
/// pixel, laid over what is there. Coordinates run from 0 to 1 across the picture, y up.
/// </summary>
internal sealed class EmojiPainter
{
    private readonly int size;
    private readonly Vector4[] colour;

    public EmojiPainter(int size)
    {
        this.size = size;
        colour = new Vector4[size * size];
    }

    public void Disc(Vector2 centre, float radius, Color paint) => Fill(p => Vector2.Distance(p, centre) - radius, paint);

    public void Ellipse(Vector2 centre, Vector2 radii, Color paint) =>
        Fill(p => (Vector2.Distance((p - centre) / radii, Vector2.Zero) - 1) * MathF.Min(radii.X, radii.Y), paint);

    public void Ring(Vector2 centre, float radius, float width, Color paint) =>
        Fill(p => MathF.Abs(Vector2.Distance(p, centre) - radius) - width / 2, paint);

    /// <summary>A stroke along the circle about <paramref name="centre"/> from <paramref name="from"/> to <paramref name="to"/> degrees (0 is +x, counter-clockwise).</summary>
    public void Arc(Vector2 centre, float radius, float from, float to, float width, Color paint)
    {
        var start = new Vector2(MathF.Cos(float.DegreesToRadians(from)), MathF.Sin(float.DegreesToRadians(from))) * radius + centre;
        var end = new Vector2(MathF.Cos(float.DegreesToRadians(to)), MathF.Sin(float.DegreesToRadians(to))) * radius + centre;
        Fill(p =>
        {
            var angle = float.RadiansToDegrees(MathF.Atan2(p.Y - centre.Y, p.X - centre.X));
            while (angle < from)
                angle += 360;
            var inside = angle <= to;
            var onCircle = MathF.Abs(Vector2.Distance(p, centre) - radius);
            var toEnds = MathF.Min(Vector2.Distance(p, start), Vector2.Distance(p, end));
            return (inside ? onCircle : toEnds) - width / 2;
        }, paint);
    }

    /// <summary>The part of a disc below the line through its centre, for an open mouth.</summary>
    public void HalfDisc(Vector2 centre, float radius, Color paint) =>
        Fill(p => MathF.Max(Vector2.Distance(p, centre) - radius, p.Y - centre.Y), paint);

    public void Line(Vector2 a, Vector2 b, float width, Color paint) => Fill(p => Segment(p, a, b) - width / 2, paint);

    public void Box(Vector2 centre, Vector2 half, float corner, Color paint) => Fill(p =>
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(corner);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - corner;
    }, paint);

    /// <summary>A tear: a disc drawn into a point above it.</summary>
    public void Drop(Vector2 centre, float radius, Color paint) => Fill(p =>
    {
        var tip = centre + new Vector2(0, radius * 2.2f);
        var round = Vector2.Distance(p, centre) - radius;
        var side = MathF.Min(Segment(p, centre + new Vector2(-radius * 0.92f, radius * 0.35f), tip), Segment(p, centre + new Vector2(radius * 0.92f, radius * 0.35f), tip));
        var between = p.Y > centre.Y && p.Y < tip.Y && MathF.Abs(p.X - centre.X) < radius * (1 - (p.Y - centre.Y) / (tip.Y - centre.Y)) ? -1 : side;
        return MathF.Min(round, between);
    }, paint);

    public Sprite ToSprite(string name)
    {
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // The pixel array runs from the top row; the shapes are given y up.
                var c = colour[(size - 1 - y) * size + x];
                var i = (y * size + x) * 4;
                var alpha = c.W;
                pixels[i] = Byte(alpha > 0 ? c.X / alpha : 0);
                pixels[i + 1] = Byte(alpha > 0 ? c.Y / alpha : 0);
                pixels[i + 2] = Byte(alpha > 0 ? c.Z / alpha : 0);
                pixels[i + 3] = Byte(alpha);
            }
        }
        var texture = new Texture(size, size, name);
        texture.SetPixels(size, size, pixels);
        return Sprite.Create(texture, size);
    }

    private void Fill(Func<Vector2, float> distance, Color paint)
    {
        var pixel = 1f / size;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2((x + 0.5f) * pixel, (y + 0.5f) * pixel);
                var cover = Math.Clamp(0.5f - distance(p) / pixel, 0, 1) * paint.A;
                if (cover <= 0)
                    continue;
                var index = y * size + x;
                var below = colour[index];
                var over = new Vector4(paint.R * cover, paint.G * cover, paint.B * cover, cover);
                colour[index] = over + below * (1 - cover);
            }
        }
    }

    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector2.Distance(p, a + ab * t);
    }

    private static byte Byte(float value) => (byte)MathF.Round(Math.Clamp(value, 0, 1) * 255);
}
