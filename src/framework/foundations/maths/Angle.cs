namespace Corvanta.Maths;

/// <summary>An angle that always holds radians, never wrapped into a range. Comparison and equality are exact.</summary>
public readonly struct Angle
{
    public static readonly Angle zero = new(0);
    public static readonly Angle degrees0 = new(0);
    public static readonly Angle degrees90 = new(1.5707964f);
    public static readonly Angle degrees180 = new(3.1415927f);
    public static readonly Angle degrees270 = new(4.712389f);
    public static readonly Angle degrees360 = new(6.2831855f);
    public static readonly Angle radians0 = new(0);
    public static readonly Angle radiansPiOver2 = new(1.5707964f);
    public static readonly Angle radiansPi = new(3.1415927f);
    public static readonly Angle radians3PiOver2 = new(4.712389f);
    public static readonly Angle radians2Pi = new(6.2831855f);

    private const float DegreesToRadians = 0.017453292f;
    private const float RadiansToDegrees = 57.29578f;

    public readonly float radians;

    public Angle(float radians)
    {
        this.radians = radians;
    }

    public static Angle FromRadians(float radians) => new(radians);

    public static Angle FromDegrees(float degrees) => new(degrees * DegreesToRadians);

    public float ToRadians() => radians;

    public float ToDegrees() => radians * RadiansToDegrees;

    public Angle Abs() => new(MathF.Abs(radians));

    public Angle Clamp(Angle min, Angle max) => radians < min.radians ? min : radians > max.radians ? max : this;

    /// <summary>This angle as a share of <paramref name="unit"/>, optionally clamped to [-1, 1].</summary>
    public float Normalise(Angle unit, bool clamp)
    {
        var ratio = radians / unit.radians;
        return clamp ? (ratio < -1 ? -1 : ratio > 1 ? 1 : ratio) : ratio;
    }

    public float Cos() => MathF.Cos(radians);

    public float Sin() => MathF.Sin(radians);

    public float Tan() => MathF.Tan(radians);

    /// <summary>The arc cosine, unclamped: a value past 1 gives NaN.</summary>
    public static Angle Acos(float value) => new(MathF.Acos(value));

    public static Angle Asin(float value) => new(MathF.Asin(value));

    public static Angle Atan(float value) => new(MathF.Atan(value));

    public static Angle Atan(float y, float x) => new(MathF.Atan2(y, x));

    public static Angle Lerp(Angle from, Angle to, float t) => LerpUnclamped(from, to, t < 0 ? 0 : MathF.Min(t, 1));

    public static Angle LerpUnclamped(Angle from, Angle to, float t) => new(from.radians + (to.radians - from.radians) * t);

    /// <summary>The angle between two directions. The cosine is clamped to [-1, 1], so equal or opposite normals whose dot product rounds past 1 still give 0 or pi.</summary>
    public static Angle CalculateAngleBetween(Normal normal1, Normal normal2) =>
        Acos(Math.Clamp(Normal.Dot(normal1, normal2), -1f, 1f));

    /// <summary>The angle between a direction in space and one in the z = 0 plane.</summary>
    public static Angle CalculateAngleBetween(Vector3 vector1, Vector2 vector2) =>
        CalculateAngleBetween(Normal.FromNonNormalisedVector(vector1), Normal.FromNonNormalisedVector(vector2.X, vector2.Y, 0));

    public static bool operator <(Angle left, Angle right) => left.radians < right.radians;

    public static bool operator <=(Angle left, Angle right) => left.radians <= right.radians;

    public static bool operator ==(Angle left, Angle right) => left.radians == right.radians;

    public static bool operator !=(Angle left, Angle right) => left.radians != right.radians;

    public static bool operator >=(Angle left, Angle right) => left.radians >= right.radians;

    public static bool operator >(Angle left, Angle right) => left.radians > right.radians;

    public static Angle operator *(Angle angle, float scale) => new(angle.radians * scale);

    public static Angle operator /(Angle angle, float divisor) => new(angle.radians / divisor);

    public static float operator /(Angle angle, Angle divisor) => angle.radians / divisor.radians;

    public static Angle operator +(Angle left, Angle right) => new(left.radians + right.radians);

    public static Angle operator -(Angle left, Angle right) => new(left.radians - right.radians);

    public static Angle operator -(Angle angle) => new(-angle.radians);

    public override bool Equals(object? obj) => obj is Angle other && other.radians.Equals(radians);

    public override int GetHashCode() => radians.GetHashCode();

    /// <summary>Degrees with one decimal in the current culture, as a person reads them: "90.0°".</summary>
    public override string ToString() => ToDegrees().ToString("N1") + "°";
}
