/*
 * Builds debug shapes out of single lines. Each shape works out its points and passes them to
 * DrawLine directly or through the fan and strip helpers, and DrawLine hands each segment to the
 * given attributes or, when there are none, to the shared default ones. Nothing is kept between
 * calls.
 */
using Corvanta.Maths;

namespace Corvanta.Helper;

/// <summary>Lines, arrows, crosshairs and spheres for looking inside the running game.</summary>
public static partial class DebugHelper
{
    public static readonly LineAttributes defaultAttributes = new();

    public static void DrawLine(Vector3 start, Vector3 end, LineAttributes? attributes = null) =>
        (attributes ?? defaultAttributes).DrawLine(start, end);

    /// <summary>
    /// Joins the first point to each of the others; fewer than two points draw nothing.
    /// </summary>
    public static void DrawLineFan(Vector3[] points, LineAttributes? attributes = null)
    {
        for (var i = 1; i < points.Length; i++)
            DrawLine(points[0], points[i], attributes);
    }

    /// <summary>
    /// Joins neighbours, so n points give n - 1 lines. The strip is not closed unless the last
    /// point repeats the first.
    /// </summary>
    public static void DrawLineStrip(Vector3[] points, LineAttributes? attributes = null)
    {
        for (var i = 1; i < points.Length; i++)
            DrawLine(points[i - 1], points[i], attributes);
    }

    public static void DrawArrow(Vector3 from, Normal direction, LineAttributes? attributes = null) => DrawArrow(from, direction, 1, attributes);

    public static void DrawArrow(Vector3 from, Normal direction, float length, LineAttributes? attributes = null) =>
        DrawArrow(from, from + direction * length, attributes);

    /// <summary>A shaft with a four-line head.</summary>
    public static void DrawArrow(Vector3 from, Vector3 to, LineAttributes? attributes = null) => DrawLineFan(ArrowPoints(from, to), attributes);

    /// <summary>
    /// The arrow's tip, its tail and its four head points. The head's reference axis switches whenever the arrow runs
    /// along forward or back, so no direction leaves the head without width.
    /// </summary>
    public static Vector3[] ArrowPoints(Vector3 from, Vector3 to)
    {
        var line = to - from;
        var length = line.Length();
        var n = Normal.FromNonNormalisedVector(line);
        // Crossing the direction with a nearly parallel axis would give almost no width, so up
        // takes over within about 45 degrees of the forward axis.
        var reference = MathF.Abs(Normal.Dot(n, Normal.forward)) > 0.707f ? Normal.up : Normal.forward;
        var a = Normal.Cross(n, reference);
        var b = Normal.Cross(n, a);
        // As a is perpendicular to n, c points opposite to a. With b, it gives two directions at
        // right angles to the shaft and to each other.
        var c = Normal.Cross(n, b);
        // The head scales with the arrow: at length 4 its base lies 1 behind the tip.
        var back = to - n * (length * 0.25f);
        // The tip must stay first, because DrawLineFan draws from it: one line to the tail, then
        // four to the head points.
        return [to, from, back + c * (length * 0.1f), back - c * (length * 0.1f), back + b * (length * 0.1f), back - b * (length * 0.1f)];
    }

    public static void DrawCrosshair(Vector3 position, float size, LineAttributes? attributes = null)
    {
        DrawLine(position + Vector3.UnitX * -size, position - Vector3.UnitX * -size, attributes);
        DrawLine(position + Vector3.UnitY * size, position - Vector3.UnitY * size, attributes);
        DrawLine(position + Vector3.UnitZ * size, position - Vector3.UnitZ * size, attributes);
    }

    public static void DrawSphere(Vector3 position, float radius, int numSegments, LineAttributes? attributes = null)
    {
        // The extra point lands on 360 degrees and closes the circle. With 8 segments there are 9
        // points 45 degrees apart and 24 lines over the three circles; 0 segments leave one point
        // and draw nothing.
        var points = new Vector3[numSegments + 1];
        for (var circle = 0; circle < 3; circle++)
        {
            for (var k = 0; k <= numSegments; k++)
            {
                var angle = k * 360f / numSegments * EulerMath.Deg2Rad;
                var (sin, cos) = (MathF.Sin(angle) * radius, MathF.Cos(angle) * radius);
                // The circles lie in the YZ, XZ and XY planes in turn, and the array is reused
                // because each one is drawn before the next is filled.
                points[k] = circle switch
                {
                    0 => position + new Vector3(0, sin, cos),
                    1 => position + new Vector3(sin, 0, cos),
                    _ => position + new Vector3(sin, cos, 0),
                };
            }
            DrawLineStrip(points, attributes);
        }
    }
}
