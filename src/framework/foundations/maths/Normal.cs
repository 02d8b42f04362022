using System.Globalization;

namespace Corvanta.Maths;

/// <summary>
/// A direction of unit length, or the zero direction when made from a vector too short to have one. Equality is
/// approximate: two normals are equal when their difference is below 1e-5 in length.
/// </summary>
public readonly struct Normal
{
    public static readonly Normal up = FromNormalisedVector(0, 1, 0);
    public static readonly Normal down = FromNormalisedVector(0, -1, 0);
    public static readonly Normal left = FromNormalisedVector(-1, 0, 0);
    public static readonly Normal right = FromNormalisedVector(1, 0, 0);
    public static readonly Normal forward = FromNormalisedVector(0, 0, 1);
    public static readonly Normal back = FromNormalisedVector(0, 0, -1);

    private readonly Vector3 components;

    public Normal(Normal other)
    {
        components = other.components;
    }

    public Normal(Vector3 components)
    {
        this.components = components.Normalized;
    }

    public float x => components.X;

    public float y => components.Y;

    public float z => components.Z;

    /// <summary>For a vector the caller believes is already of unit length; a squared length outside [0.999, 1.001] is refused.</summary>
    public static Normal FromNormalisedVector(Vector3 vector)
    {
        var magnitudeSquared = vector.LengthSquared();
        if (magnitudeSquared < 0.999f || magnitudeSquared > 1.001f)
            throw new ArgumentOutOfRangeException(nameof(magnitudeSquared), "vector is non-normalised. magnitudeSquared=" + magnitudeSquared);
        return new Normal(vector);
    }

    public static Normal FromNormalisedVector(float x, float y, float z) => FromNormalisedVector(new Vector3(x, y, z));

    public static Normal FromNonNormalisedVector(Vector3 vector) => new(vector);

    public static Normal FromNonNormalisedVector(float x, float y, float z) => new(new Vector3(x, y, z));

    public static Normal FromVectorBetween(Vector3 from, Vector3 to) => FromNonNormalisedVector(to - from);

    public Vector3 ToVector3() => components;

    public static implicit operator Vector3(Normal normal) => normal.components;

    public static Vector3 operator *(Normal normal, float length) => normal.components * length;

    public static Normal operator *(Quaternion rotation, Normal normal) => new(Vector3.Transform(normal.components, rotation));

    public static bool operator ==(Normal left, Normal right) => (left.components - right.components).LengthSquared() < 9.9999994e-11f;

    public static bool operator !=(Normal left, Normal right) => !(left == right);

    public override bool Equals(object? obj) => obj is Normal other && this == other;

    /// <summary>The components' hash: normals equal under the approximate equality may hash differently.</summary>
    public override int GetHashCode() => components.GetHashCode();

    public static Normal Slerp(Normal a, Normal b, float t) => new(Vector3.Slerp(a.components, b.components, t));

    public static Normal SlerpUnclamped(Normal a, Normal b, float t) => new(Vector3.SlerpUnclamped(a.components, b.components, t));

    /// <summary>The dot product, unclamped.</summary>
    public static float Dot(Normal lhs, Normal rhs) => lhs.z * rhs.z + (lhs.x * rhs.x + lhs.y * rhs.y);

    public static Normal Cross(Normal lhs, Normal rhs) => new(Vector3.Cross(lhs.components, rhs.components));

    public static Normal ProjectOnPlane(Normal direction, Normal planeNormal) =>
        FromNonNormalisedVector(direction.components.ProjectOnPlane(planeNormal.components));

    /// <summary>The angle between two normals, with the cosine clamped so that rounding cannot give NaN.</summary>
    public static Angle AngleBetween(Normal from, Normal to) => Angle.CalculateAngleBetween(from, to);

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "({0}, {1}, {2})",
            x.ToString("F1", CultureInfo.InvariantCulture), y.ToString("F1", CultureInfo.InvariantCulture),
            z.ToString("F1", CultureInfo.InvariantCulture));
}
