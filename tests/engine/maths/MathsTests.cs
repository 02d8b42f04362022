/*
 * Pins the engine's vector, quaternion and scalar helpers at their edges: zero length, parameters
 * out of range, wrapping angles and opposite directions. Scalar and vector forms of a helper are
 * checked with the same data where both exist. Results that pass through trigonometry are compared
 * to a few decimals or through ApproximateVector, the rest exactly.
 */
namespace Slingfowl.Engine.Tests.Maths;

public sealed class MathsTests
{
    [Fact]
    public void Normalising_a_zero_vector_gives_zero()
    {
        Assert.Equal(Vector3.Zero, Vector3.Zero.Normalized);
        // A length of 1e-7 already counts as zero, so the tiny vector is not scaled up to a unit
        // one.
        Assert.Equal(Vector2.Zero, new Vector2(1e-7f, 0).Normalized);
        Assert.Equal(Vector3.UnitX, new Vector3(5, 0, 0).Normalized);
        Assert.Equal(0, Vector3.Angle(Vector3.Zero, Vector3.UnitX));
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 2.5f)]
    [InlineData(2f, 10f)]
    public void Lerp_clamps_its_parameter(float t, float expected)
    {
        // The Engine prefix is needed because plain Maths would bind to this test's own namespace.
        Assert.Equal(expected, Engine.Maths.Lerp(0, 10, t));
        Assert.Equal(new Vector3(expected, 0, 0), Vector3.LerpClamped(Vector3.Zero, new Vector3(10, 0, 0), t));
    }

    [Theory]
    [InlineData(0f, 10f, 3f, 3f)]
    [InlineData(0f, 10f, 30f, 10f)]
    [InlineData(10f, 0f, 4f, 6f)]
    public void Moving_towards_never_passes_the_target(float from, float to, float step, float expected)
    {
        Assert.Equal(expected, Engine.Maths.MoveTowards(from, to, step));
        Assert.Equal(new Vector3(expected, 0, 0), Vector3.MoveTowards(new Vector3(from, 0, 0), new Vector3(to, 0, 0), step));
    }

    /// <summary>
    /// The result lies within half a turn: 350 - 10 = 340 becomes -20, and 90 to -270 is a full
    /// turn and becomes 0. An exact half turn from 0 to 180 stays positive.
    /// </summary>
    [Theory]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(90f, -270f, 0f)]
    public void The_shortest_turn_between_angles(float from, float to, float expected) =>
        Assert.Equal(expected, Engine.Maths.DeltaAngle(from, to), 4);

    [Fact]
    public void Angles_between_directions_and_rotations_are_in_degrees()
    {
        Assert.Equal(90, Vector3.Angle(Vector3.UnitX, Vector3.UnitZ), 3);
        // Fixes the sign convention: about +Y, turning from +Z to +X is positive. The last
        // assertion below holds Euler to the same direction.
        Assert.Equal(90, Vector3.SignedAngle(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), 3);
        Assert.Equal(-90, Vector3.SignedAngle(Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY), 3);
        Assert.Equal(90, Quaternion.Angle(Quaternion.Identity, Quaternion.Euler(0, 90, 0)), 2);
        var turned = Quaternion.RotateTowards(Quaternion.Identity, Quaternion.Euler(0, 90, 0), 30);
        Assert.Equal(30, Quaternion.Angle(Quaternion.Identity, turned), 2);
        Assert.Equal(new Vector3(1, 0, 0), Vector3.Transform(Vector3.UnitZ, Quaternion.Euler(0, 90, 0)), new ApproximateVector());
    }

    [Fact]
    public void Spherical_interpolation_sweeps_the_angle_blends_the_length_and_turns_even_opposite_directions()
    {
        var near = new ApproximateVector();
        var half = MathF.Sqrt(0.5f);
        // Direction and length are blended separately: halfway between X and Z in angle, and 1.5
        // as the mean of lengths 2 and 1.
        Assert.Equal(new Vector3(half, 0, half) * 1.5f, Vector3.Slerp(new Vector3(2, 0, 0), Vector3.UnitZ, 0.5f), near);
        // The parameter is clamped, so 2 gives the end and -1 the start.
        Assert.Equal(Vector3.UnitZ, Vector3.Slerp(new Vector3(2, 0, 0), Vector3.UnitZ, 2), near);
        Assert.Equal(new Vector3(2, 0, 0), Vector3.Slerp(new Vector3(2, 0, 0), Vector3.UnitZ, -1), near);

        // Opposite vectors have no unique plane to turn in, so the checks ask for a unit vector at
        // right angles to X and leave its direction open.
        var across = Vector3.Slerp(Vector3.UnitX, -Vector3.UnitX, 0.5f);
        Assert.Equal(0, across.X, 4);
        Assert.Equal(1, across.Length(), 4);
        Assert.Equal(-Vector3.UnitX, Vector3.Slerp(Vector3.UnitX, -Vector3.UnitX, 1), near);
    }

    [Fact]
    public void Smooth_damping_approaches_without_overshooting()
    {
        var value = 0f;
        var velocity = 0f;
        var previous = value;
        for (var i = 0; i < 120; i++)
        {
            // The velocity is carried from call to call by reference. 120 steps of 1/60 s make 2
            // s, against a smoothing time of 0.3 s.
            value = Engine.Maths.SmoothDamp(value, 1, ref velocity, 0.3f, 1 / 60f);
            // The lower bound is the previous value, so this rejects a step backwards as well as
            // an overshoot past 1.
            Assert.InRange(value, previous, 1);
            previous = value;
        }
        Assert.Equal(1, value, 2);
    }

    [Theory]
    [InlineData(370f, 360f, 10f)]
    [InlineData(-10f, 360f, 350f)]
    public void Repeat_wraps_into_its_range(float value, float length, float expected) =>
        Assert.Equal(expected, Engine.Maths.Repeat(value, length), 4);

    private sealed class ApproximateVector : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-5f;

        /// <summary>
        /// Vectors within the tolerance count as equal and must share a hash code, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(Vector3 vector) => 0;
    }
}
