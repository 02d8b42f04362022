/*
 * Checks the value types Angle, Normal and EulerAngles: their constants, equality, texts,
 * interpolation and rounding limits. Angle compares exactly, while Normal compares within a small
 * tolerance and holds either a unit vector or the zero vector. Each test builds its values through
 * the factory methods and compares the results with hand-worked numbers. The only shared state is
 * the current culture, which the text test changes and restores.
 */
using System.Globalization;
using Corvanta.Maths;

namespace Corvanta.Tests.Foundations.Maths;

public sealed class AngleAndNormalTests
{
    [Fact]
    public void Angle_constants_match_their_degrees_exactly()
    {
        Assert.True(Angle.FromDegrees(90) == Angle.degrees90);
        Assert.True(Angle.FromDegrees(180) == Angle.degrees180);
        Assert.True(Angle.FromDegrees(270) == Angle.degrees270);
        Assert.True(Angle.FromDegrees(360) == Angle.degrees360);
        Assert.Equal(180f, Angle.degrees180.ToDegrees());
        Assert.Equal(0.5f, Angle.FromRadians(-0.5f).Abs().radians);
        // Angle equality has no tolerance: a millionth of a radian already makes two angles
        // differ.
        Assert.False(Angle.zero == Angle.FromRadians(0.000001f));
    }

    [Fact]
    public void Angle_interpolation_clamping_and_ratios()
    {
        var a = Angle.FromRadians(1);
        var b = Angle.FromRadians(3);
        // Lerp clamps its factor, so 1.5 stops at b = 3. LerpUnclamped goes on to 1 + (3 - 1) *
        // 1.5 = 4.
        Assert.Equal(b, Angle.Lerp(a, b, 1.5f));
        Assert.Equal(a, Angle.Lerp(a, b, -1));
        Assert.Equal(4f, Angle.LerpUnclamped(a, b, 1.5f).radians);
        Assert.Equal(a, Angle.FromRadians(-5).Clamp(a, b));
        // 10 / 3 lies above one and comes back as 1 with the flag set, whereas the division
        // operator below leaves its ratio unclamped: 6 / 3 = 2.
        Assert.Equal(1f, Angle.FromRadians(10).Normalise(b, true));
        Assert.Equal(2f, Angle.FromRadians(6) / b);
        // Acos does not clamp its input, so a cosine rounded just past one gives NaN. Code that
        // measures angles between normals has to deal with that itself.
        Assert.True(float.IsNaN(Angle.Acos(1.0000001f).radians));
    }

    [Fact]
    public void Texts_use_degrees_in_the_current_culture_and_normals_the_invariant_one()
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("en-US");
        try
        {
            Assert.Equal("90.0°", Angle.degrees90.ToString());
            Assert.Equal("1,234.6°", Angle.FromDegrees(1234.56f).ToString());
            Assert.Equal("{0.0°, 90.0°, 0.0°}", EulerAngles.FromDegrees(0, 90, 0).ToString());
            // German text would write 0,0, so the points in the result show that Normal ignores
            // the current culture.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal("(0.0, 1.0, 0.0)", Normal.up.ToString());
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void Normalised_vectors_are_checked_within_a_tolerance()
    {
        // 1.0004 squared is about 1.0008, which is accepted and brought back to exactly one. 1.01
        // squared is 1.0201, which is refused, and the exception names the squared length as its
        // parameter.
        Assert.Equal(new Vector3(0, 0, 1), Normal.FromNormalisedVector(0, 0, 1.0004f).ToVector3());
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => Normal.FromNormalisedVector(0, 0, 1.01f));
        Assert.Equal("magnitudeSquared", error.ParamName);
        Assert.StartsWith("vector is non-normalised. magnitudeSquared=", error.Message);
    }

    [Fact]
    public void Short_vectors_give_the_zero_direction()
    {
        var p = new Vector3(1, 2, 3);
        Assert.Equal(Vector3.Zero, Normal.FromNonNormalisedVector(0, 0, 0).ToVector3());
        Assert.Equal(Vector3.Zero, Normal.FromVectorBetween(p, p).ToVector3());
        Assert.Equal(Vector3.Zero, Normal.Cross(Normal.up, Normal.up).ToVector3());
        // Not zero, but too short to give a reliable direction, so it is treated like the zero
        // vector.
        Assert.Equal(Vector3.Zero, Normal.FromNonNormalisedVector(0, 0.000009f, 0).ToVector3());
        Assert.Equal(Vector3.Zero, Normal.ProjectOnPlane(Normal.up, Normal.up).ToVector3());
    }

    [Fact]
    public void Normal_equality_is_approximate()
    {
        Assert.True(Normal.up == Normal.FromNonNormalisedVector(0, 1.000001f, 0.000001f));
        // Normalising gives about (0, 1, 0.000005), near enough to count as equal. The object
        // overload still demands a Normal, so the Vector3 below fails even with the same
        // components.
        Assert.True(Normal.up.Equals((object)Normal.FromNonNormalisedVector(0, 2, 0.00001f)));
        Assert.False(Normal.up == Normal.forward);
        Assert.False(Normal.up.Equals(Vector3.UnitY));
    }

    [Fact]
    public void Angles_between_normals_never_give_nan()
    {
        Assert.Equal(-1f, Normal.Dot(Normal.up, Normal.down));
        Assert.Equal(3.1415927f, Normal.AngleBetween(Normal.up, Normal.down).radians);
        // The fixed seed gives the same directions on each run, so a failure can be repeated.
        var random = new Random(3);
        var roundedPastOne = 0;
        for (var i = 0; i < 2000; i++)
        {
            var direction = Normal.FromNonNormalisedVector(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f);
            var opposite = Normal.FromNonNormalisedVector(-direction.ToVector3());
            // Rounding can leave a unit vector with a dot product slightly above one, where a
            // plain arc cosine gives NaN. For these directions the angle must be exactly 0, or
            // exactly pi to the opposite.
            if (Normal.Dot(direction, direction) > 1)
            {
                roundedPastOne++;
                Assert.Equal(0f, Normal.AngleBetween(direction, direction).radians);
                Assert.Equal(MathF.PI, Angle.CalculateAngleBetween(direction, opposite).radians);
            }
            // Near one the arc cosine is steep: a dot product short by 0.00000006 already gives
            // about 0.00035 radians, hence the wide tolerance.
            Assert.InRange(Normal.AngleBetween(direction, direction).radians, 0f, 1e-3f);
            Assert.InRange(Angle.CalculateAngleBetween(direction, opposite).radians, MathF.PI - 1e-3f, MathF.PI);
        }
        // Without this check the loop could pass without having met a rounded case.
        Assert.True(roundedPastOne > 0);
        Assert.Equal(MathF.PI / 2, Angle.CalculateAngleBetween(new Vector3(0, 0, 5), new Vector2(3, 0)).radians, 6);
    }

    [Fact]
    public void Rotations_and_interpolation_keep_unit_length()
    {
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2) * Normal.forward;
        Assert.True(turned == Normal.right);
        // The middle of a straight line between the two would be only about 0.707 long. Slerp
        // follows the arc, so the result keeps length one at 45 degrees from each end.
        var half = Normal.Slerp(Normal.forward, Normal.right, 0.5f);
        Assert.Equal(1f, half.ToVector3().Length(), 5);
        Assert.Equal(MathF.PI / 4, Normal.AngleBetween(Normal.forward, half).radians, 5);
        Assert.True(Normal.Slerp(Normal.forward, Normal.right, 2) == Normal.right);
        // A factor of 2 doubles the quarter turn from forward to right into a half turn, which
        // ends at back.
        Assert.True(Normal.SlerpUnclamped(Normal.forward, Normal.right, 2) == Normal.back);
        Assert.Equal(new Vector3(0, 0, 3), Normal.forward * 3);
    }

    [Fact]
    public void Euler_angles_turn_like_the_transform()
    {
        var sum = EulerAngles.zero + EulerAngles.FromRadians(1, 2, 3);
        Assert.Equal(new Vector3(1, 2, 3), sum.ToRadians());
        Assert.Equal(new Vector3(2, 4, 6), (sum * 2).ToRadians());
        var rotation = EulerAngles.FromDegrees(10, 20, 30).ToQuaternion();
        var expected = Quaternion.Euler(10, 20, 30);
        // A quaternion and its negative are the same rotation, so only the size of the dot product
        // matters.
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, expected)) > 0.99999f);
        var yaw = EulerAngles.FromDegrees(0, 90, 0).ToQuaternion();
        Assert.True(yaw * Normal.forward == Normal.right);
    }
}
