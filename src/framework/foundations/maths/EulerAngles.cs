/*
 * Keeps a rotation as three Angle values, so storage is in radians whichever unit the caller
 * supplies. The factories funnel into the constructors, and degrees reappear only on the way out,
 * in ToDegrees, ToQuaternion and the printed text. Arithmetic works on each axis separately and
 * wraps nothing.
 */
namespace Corvanta.Maths;

/// <summary>Rotations about the three axes, applied z, then x, then y, as the transform applies them.</summary>
public struct EulerAngles
{
    public static readonly EulerAngles zero = new(Angle.zero, Angle.zero, Angle.zero);

    public EulerAngles(Angle x, Angle y, Angle z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    /// <summary>
    /// The flag covers all three values: 90 is stored as about 1.5708 radians when it is true, and
    /// as 90 radians when it is false.
    /// </summary>
    public EulerAngles(float x, float y, float z, bool degrees)
    {
        this.x = degrees ? Angle.FromDegrees(x) : Angle.FromRadians(x);
        this.y = degrees ? Angle.FromDegrees(y) : Angle.FromRadians(y);
        this.z = degrees ? Angle.FromDegrees(z) : Angle.FromRadians(z);
    }

    public Angle x { get; set; }

    public Angle y { get; set; }

    public Angle z { get; set; }

    public static EulerAngles FromAngles(Angle x, Angle y, Angle z) => new(x, y, z);

    public static EulerAngles FromRadians(Vector3 radians) => new(radians.X, radians.Y, radians.Z, false);

    public static EulerAngles FromRadians(float x, float y, float z) => new(x, y, z, false);

    public static EulerAngles FromDegrees(Vector3 degrees) => new(degrees.X, degrees.Y, degrees.Z, true);

    public static EulerAngles FromDegrees(float x, float y, float z) => new(x, y, z, true);

    public readonly Vector3 ToRadians() => new(x.radians, y.radians, z.radians);

    public readonly Vector3 ToDegrees() => new(x.ToDegrees(), y.ToDegrees(), z.ToDegrees());

    /// <summary>
    /// EulerMath.FromEuler is handed degrees, so the stored radians are converted first.
    /// </summary>
    public readonly Quaternion ToQuaternion() => EulerMath.FromEuler(ToDegrees());

    public static EulerAngles operator *(EulerAngles angles, float scale) => new(angles.x * scale, angles.y * scale, angles.z * scale);

    public static EulerAngles operator /(EulerAngles angles, float divisor) => new(angles.x / divisor, angles.y / divisor, angles.z / divisor);

    /// <summary>
    /// Adds axis by axis, which is not in general the same as applying one rotation after the
    /// other; 270° plus 180° stays 450°.
    /// </summary>
    public static EulerAngles operator +(EulerAngles left, EulerAngles right) => new(left.x + right.x, left.y + right.y, left.z + right.z);

    public static EulerAngles operator -(EulerAngles left, EulerAngles right) => new(left.x - right.x, left.y - right.y, left.z - right.z);

    public override readonly string ToString() => "{" + x + ", " + y + ", " + z + "}";
}
