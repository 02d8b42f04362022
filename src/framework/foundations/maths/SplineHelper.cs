namespace Corvanta.Maths;

/// <summary>The per-segment formulas of the Hermite spline.</summary>
public static class SplineHelper
{
    public static class Hermite
    {
        /// <summary>The cubic Hermite value at <paramref name="t"/>, unclamped, with the tangents as given.</summary>
        public static Vector3 CalculateValue(Vector3 p0, Vector3 m0, Vector3 p1, Vector3 m1, float t)
        {
            var t2 = t * t;
            var t3 = t2 * t;
            var h00 = 2 * t3 - 3 * t2 + 1;
            var h10 = t3 - 2 * t2 + t;
            var h01 = 3 * t2 - 2 * t3;
            var h11 = t3 - t2;
            return m0 * h10 + p0 * h00 + p1 * h01 + m1 * h11;
        }

        /// <summary>A linear blend of the two tangents, with <paramref name="t"/> clamped to [0, 1]; not the cubic's derivative.</summary>
        public static Vector3 CalculateGradient(Vector3 p0, Vector3 m0, Vector3 p1, Vector3 m1, float t)
        {
            var u = t < 0 ? 0 : MathF.Min(t, 1);
            return m0 + (m1 - m0) * u;
        }
    }
}
