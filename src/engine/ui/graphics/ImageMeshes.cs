/*
 * Turns an image's rectangle and sprite into quads and triangles appended to a UiMesh. Sliced cuts
 * the rectangle into a three by three grid, and Tiled calls it for the frame before repeating the
 * centre over what is left. Filled cuts a straight fill out as one quad and hands the other fill
 * methods to Radial, which builds a triangle fan whose rim points come from Boundary. Filled and
 * Radial work in a unit square that Point and Uv map to positions and texture coordinates. No
 * state is kept here, but Tiled changes the image's FillCenter for the length of one call.
 */
namespace Slingfowl.Engine;

/// <summary>The meshes of sliced, tiled and filled images.</summary>
internal static class ImageMeshes
{
    /// <summary>
    /// Each tile is a quad of four vertices, so this limits the repeated centre to 16384 vertices.
    /// </summary>
    private const int MaxTiles = 4096;

    /// <summary>The border in canvas units, shrunk evenly on an axis where the rectangle is smaller than both sides.</summary>
    public static Vector4 ScaledBorder(Image image, Rect rect, Sprite sprite)
    {
        // Border order is left, bottom, right, top; the division turns sprite pixels into canvas
        // units.
        var border = sprite.Border / image.PixelsPerUnit;
        var width = MathF.Abs(rect.Width);
        var height = MathF.Abs(rect.Height);
        var horizontal = border.X + border.Z;
        // Both sides shrink by one factor, so they meet without overlapping: borders of 20 and 40
        // in a width of 30 are halved to 10 and 20. The sum is taken beforehand, so changing the
        // first side does not alter the factor for the second.
        if (horizontal > width && horizontal > 0)
        {
            border.X *= width / horizontal;
            border.Z *= width / horizontal;
        }
        var vertical = border.Y + border.W;
        if (vertical > height && vertical > 0)
        {
            border.Y *= height / vertical;
            border.W *= height / vertical;
        }
        return border;
    }

    public static void Sliced(UiMesh mesh, Image image, Rect rect, Sprite sprite)
    {
        var border = ScaledBorder(image, rect, sprite);
        var outer = UiTextures.OuterUv(sprite);
        var inner = UiTextures.InnerUv(sprite);
        // Four cut positions per axis bound three columns and three rows. The us and vs arrays use
        // the same indices, so cell x, y takes its corners and its texture coordinates from
        // entries x and x + 1, y and y + 1.
        Span<float> xs = [rect.XMin, rect.XMin + border.X, rect.XMax - border.Z, rect.XMax];
        Span<float> ys = [rect.YMin, rect.YMin + border.Y, rect.YMax - border.W, rect.YMax];
        Span<float> us = [outer.X, inner.X, inner.Z, outer.Z];
        Span<float> vs = [outer.Y, inner.Y, inner.W, outer.W];
        var color = image.Color;
        for (var x = 0; x < 3; x++)
        {
            for (var y = 0; y < 3; y++)
            {
                if (x == 1 && y == 1 && !image.FillCenter)
                    continue;
                // A side without a border gives a column or row of no size, which would only add
                // an empty quad.
                if (xs[x + 1] - xs[x] == 0 || ys[y + 1] - ys[y] == 0)
                    continue;
                mesh.AddQuad(new Vector2(xs[x], ys[y]), new Vector2(xs[x + 1], ys[y + 1]), color,
                    new Vector2(us[x], vs[y]), new Vector2(us[x + 1], vs[y + 1]));
            }
        }
    }

    public static void Tiled(UiMesh mesh, Image image, Rect rect, Sprite sprite)
    {
        var color = image.Color;
        var border = image.HasBorder ? ScaledBorder(image, rect, sprite) : Vector4.Zero;
        var uv = image.HasBorder ? UiTextures.InnerUv(sprite) : UiTextures.OuterUv(sprite);
        var tileWidth = (sprite.Rect.Width - sprite.Border.X - sprite.Border.Z) / image.PixelsPerUnit;
        var tileHeight = (sprite.Rect.Height - sprite.Border.Y - sprite.Border.W) / image.PixelsPerUnit;
        var inner = Rect.MinMax(rect.XMin + border.X, rect.YMin + border.Y, rect.XMax - border.Z, rect.YMax - border.W);
        if (image.HasBorder)
        {
            // The frame around the repeated centre is sliced.
            var fill = image.FillCenter;
            // Sliced reads FillCenter from the image, so it is switched off to leave the middle to
            // the tiles and put back straight after the call.
            image.FillCenter = false;
            Sliced(mesh, image, rect, sprite);
            image.FillCenter = fill;
            if (!fill)
                return;
        }
        // This must come before the divisions below: a border as wide as the sprite leaves a tile
        // of zero width.
        if (tileWidth <= 0 || tileHeight <= 0 || inner.Width <= 0 || inner.Height <= 0)
            return;
        // Rounding up adds a last, partial tile: an inner width of 250 with tiles of 100 gives 3
        // columns.
        var columns = (int)MathF.Ceiling(inner.Width / tileWidth);
        var rows = (int)MathF.Ceiling(inner.Height / tileHeight);
        // The product is taken as long because two large int counts could overflow and slip under
        // the limit.
        if ((long)columns * rows > MaxTiles)
        {
            // Too many tiles to be worth drawing one by one: one stretched quad keeps the frame alive.
            mesh.AddQuad(new Vector2(inner.XMin, inner.YMin), new Vector2(inner.XMax, inner.YMax), color,
                new Vector2(uv.X, uv.Y), new Vector2(uv.Z, uv.W));
            return;
        }
        for (var row = 0; row < rows; row++)
        {
            var y0 = inner.YMin + row * tileHeight;
            var y1 = MathF.Min(y0 + tileHeight, inner.YMax);
            // Share of the tile left after cutting at the inner edge; it trims the texture range
            // equally, so a cut tile keeps its scale. A last tile 50 high out of 100 shows the
            // lower half of its texture.
            var vShare = (y1 - y0) / tileHeight;
            for (var column = 0; column < columns; column++)
            {
                var x0 = inner.XMin + column * tileWidth;
                var x1 = MathF.Min(x0 + tileWidth, inner.XMax);
                var uShare = (x1 - x0) / tileWidth;
                mesh.AddQuad(new Vector2(x0, y0), new Vector2(x1, y1), color,
                    new Vector2(uv.X, uv.Y), new Vector2(uv.X + (uv.Z - uv.X) * uShare, uv.Y + (uv.W - uv.Y) * vShare));
            }
        }
    }

    public static void Filled(UiMesh mesh, Image image, Rect rect, Vector4 uv)
    {
        var amount = image.FillAmount;
        if (amount <= 0)
            return;
        var color = image.Color;
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
            case FillMethod.Vertical:
                {
                    var horizontal = image.FillMethod == FillMethod.Horizontal;
                    var fromEnd = image.FillOrigin == 1;
                    // The filled span within 0 to 1: an amount of 0.25 covers 0 to 0.25, or 0.75
                    // to 1 when it starts from the far end.
                    float n0 = fromEnd ? 1 - amount : 0, n1 = fromEnd ? 1 : amount;
                    var min = horizontal ? new Vector2(n0, 0) : new Vector2(0, n0);
                    var max = horizontal ? new Vector2(n1, 1) : new Vector2(1, n1);
                    mesh.AddQuad(Point(rect, min), Point(rect, max), color, Uv(uv, min), Uv(uv, max));
                    return;
                }
            default:
                Radial(mesh, image, rect, uv, amount, color);
                return;
        }
    }

    private static void Radial(UiMesh mesh, Image image, Rect rect, Vector4 uv, float amount, Color color)
    {
        // The second modulo brings negative origins into 0 to 3, so -1 becomes 3.
        var origin = ((image.FillOrigin % 4) + 4) % 4;
        Vector2 centre;
        float start, total;
        switch (image.FillMethod)
        {
            case FillMethod.Radial90:
                // The fan's centre is the origin corner, and start is the angle at which a
                // clockwise fill begins, in degrees counter-clockwise from the right. Origin 0
                // sits bottom left and sweeps from 90 (up) down to 0 (right).
                centre = origin switch { 0 => new(0, 0), 1 => new(0, 1), 2 => new(1, 1), _ => new(1, 0) };
                start = origin switch { 0 => 90, 1 => 0, 2 => -90, _ => 180 };
                total = 90;
                break;
            case FillMethod.Radial180:
                // The centre is the middle of an edge; origin 0 is the bottom edge, sweeping from
                // 180 (left) over the top to 0.
                centre = origin switch { 0 => new(0.5f, 0), 1 => new(0, 0.5f), 2 => new(0.5f, 1), _ => new(1, 0.5f) };
                start = origin switch { 0 => 180, 1 => 90, 2 => 0, _ => -90 };
                total = 180;
                break;
            default:
                centre = new Vector2(0.5f, 0.5f);
                start = origin switch { 0 => -90, 1 => 0, 2 => 90, _ => 180 };
                total = 360;
                break;
        }
        // Clockwise turns run down from the start; counter-clockwise ones run up from the far end.
        float from, to;
        if (image.FillClockwise)
        {
            from = start - total * amount;
            to = start;
        }
        else
        {
            from = start - total;
            to = from + total * amount;
        }
        // At most six are used: both ends of the sweep and the four corners.
        Span<float> angles = stackalloc float[8];
        var count = 0;
        angles[count++] = from;
        Span<Vector2> corners = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
        for (var i = 0; i < 4; i++)
        {
            // In a quarter fill one corner is the centre itself, which has no direction.
            var d = corners[i] - centre;
            if (d == Vector2.Zero)
                continue;
            var angle = MathF.Atan2(d.Y, d.X) * 180 / MathF.PI;
            // The two loops bring the angle into the one turn just above from, so it can be
            // compared with to.
            while (angle <= from)
                angle += 360;
            while (angle - 360 > from)
                angle -= 360;
            // Corners inside the sweep become rim points; without them a triangle's straight edge
            // would cut the corner off. For Radial360 at 0.25, clockwise from origin 0, the sweep
            // is -180 to -90 and takes in the bottom left corner at -135, giving two triangles.
            if (angle < to)
                angles[count++] = angle;
        }
        angles[count++] = to;
        // Corners were collected in a fixed order, but the fan joins neighbouring rim points and
        // needs them by angle.
        angles[..count].Sort();
        var c = mesh.AddVertex(new Vector3(Point(rect, centre), 0), color, Uv(uv, centre));
        var previous = -1;
        for (var i = 0; i < count; i++)
        {
            var n = Boundary(centre, angles[i]);
            var vertex = mesh.AddVertex(new Vector3(Point(rect, n), 0), color, Uv(uv, n));
            if (previous >= 0)
                mesh.AddTriangle(c, previous, vertex);
            previous = vertex;
        }
    }

    /// <summary>Where a ray from <paramref name="centre"/> at <paramref name="degrees"/> leaves the unit square.</summary>
    private static Vector2 Boundary(Vector2 centre, float degrees)
    {
        var radians = degrees * MathF.PI / 180;
        var direction = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        // The nearest of the sides the ray heads for is where it leaves. The direction has length
        // 1, so at least one test passes and t ends up finite.
        var t = float.PositiveInfinity;
        // The small threshold ignores rounding noise: the cosine of 90 degrees comes out just off
        // zero, and from a centre at x = 0 a tiny negative value would give t = 0 and collapse the
        // point onto the centre.
        if (direction.X > 1e-6f) t = MathF.Min(t, (1 - centre.X) / direction.X);
        if (direction.X < -1e-6f) t = MathF.Min(t, -centre.X / direction.X);
        if (direction.Y > 1e-6f) t = MathF.Min(t, (1 - centre.Y) / direction.Y);
        if (direction.Y < -1e-6f) t = MathF.Min(t, -centre.Y / direction.Y);
        var point = centre + direction * t;
        return new Vector2(Math.Clamp(point.X, 0, 1), Math.Clamp(point.Y, 0, 1));
    }

    private static Vector2 Point(Rect rect, Vector2 normalised) =>
        new(rect.X + rect.Width * normalised.X, rect.Y + rect.Height * normalised.Y);

    private static Vector2 Uv(Vector4 uv, Vector2 normalised) =>
        new(uv.X + (uv.Z - uv.X) * normalised.X, uv.Y + (uv.W - uv.Y) * normalised.Y);
}
