/*
 * Checks how timed samples are turned into values between and beyond them, and how a visible jump
 * is smoothed away afterwards. An interpolator is created with one sample, takes more through
 * AddDataPoint and is asked for a value at a time. Error correction is a separate object that
 * Reset arms with the jump and Apply fades out. The last test joins both behind Interpolation,
 * which stores the current result and raises onUpdate.
 */
using Corvanta.Maths;
using Corvanta.Timing;
using Pair = Corvanta.Collections.Generic.Tuple<System.Numerics.Vector3, System.Numerics.Vector3>;

namespace Corvanta.Tests.Foundations.Interpolation;

public sealed class InterpolationTests
{
    private static MonotonicInterpolationTime At(double seconds) => new(new MonotonicTime(TimeSpan.FromSeconds(seconds)));

    /// <summary>
    /// The samples rise by 10 per second. Times outside 0 to 1 follow the same line, so 1.5 gives
    /// 15 and -0.5 gives -5; nothing is clamped.
    /// </summary>
    [Theory]
    [InlineData(0.5, 5)]
    [InlineData(1.5, 15)]
    [InlineData(-0.5, -5)]
    public void Two_samples_blend_linearly_and_extrapolate(double time, float x)
    {
        var interpolator = new Vector3LinearInterpolator<MonotonicInterpolationTime>(At(0), Vector3.Zero);
        interpolator.AddDataPoint(At(1), new Vector3(10, 0, 0));
        Assert.Equal(x, interpolator.Interpolate(At(time)).X, 4);
    }

    [Fact]
    public void Only_the_newest_three_samples_are_kept_and_the_newest_two_blend()
    {
        var interpolator = new Vector3LinearInterpolator<MonotonicInterpolationTime>(At(0), Vector3.Zero);
        interpolator.AddDataPoint(At(1), new Vector3(1, 0, 0));
        interpolator.AddDataPoint(At(2), new Vector3(2, 0, 0));
        interpolator.AddDataPoint(At(3), new Vector3(4, 0, 0));
        // Four samples went in, counting the one from the constructor, so the sample at 0 was
        // dropped. Time 2.5 lies halfway between the values 2 and 4, giving 3.
        Assert.Equal(3, interpolator.Count);
        Assert.Equal(3f, interpolator.Interpolate(At(2.5)).X, 4);
        // A late sample older than those kept must not disturb the blend, although it was added
        // last.
        interpolator.AddDataPoint(At(0.5), new Vector3(100, 0, 0));
        Assert.Equal(3f, interpolator.Interpolate(At(2.5)).X, 4);
        // Three removals empty the interpolator, and asking it for a value then throws.
        interpolator.RemoveFirst();
        interpolator.RemoveFirst();
        interpolator.RemoveFirst();
        // .NET appends the parameter name in brackets to the message, so only the text before it
        // is compared.
        Assert.Equal("Unexpected numer of data-points for interpolation.",
            Assert.Throws<ArgumentOutOfRangeException>(() => interpolator.Interpolate(At(1))).Message.Split(" (")[0]);
    }

    [Fact]
    public void Equal_times_blend_to_the_earlier_added_sample()
    {
        var interpolator = new Vector3LinearInterpolator<MonotonicInterpolationTime>(At(0), new Vector3(7, 0, 0));
        interpolator.AddDataPoint(At(0), new Vector3(9, 0, 0));
        // Equal times leave no interval to divide by. The sample added first wins, even when asked
        // for a much later time.
        Assert.Equal(7f, interpolator.Interpolate(At(5)).X);
        // The receiver and the first argument are equal here, and the result is 1 instead of a
        // division by zero.
        Assert.Equal(1f, At(2).CreateNormalisedTime(At(2), At(9)).normalisedValue);
        Assert.Throws<ArgumentException>(() => new NormalisedMonotonicTime(At(2), At(3), At(2)));
    }

    [Fact]
    public void A_lone_sample_is_held_or_dead_reckoned()
    {
        // Each pair holds a position and then a velocity. The generic interpolator ignores the
        // velocity while it has a single sample and returns the position unchanged.
        var held = new Vector3VelocityLinearInterpolator<MonotonicInterpolationTime>(At(0), new Pair(Vector3.One, Vector3.UnitX));
        Assert.Equal(Vector3.One, held.Interpolate(At(3)).item1);
        var reckoned = new Vector3VelocityLinearMonotonicTimeInterpolator(At(1), new Pair(Vector3.Zero, new Vector3(2, 0, 0)));
        // Position plus velocity times elapsed time: 2 * (4 - 1) = 6, and for a time before the
        // sample 2 * (0 - 1) = -2.
        Assert.Equal(new Vector3(6, 0, 0), reckoned.Interpolate(At(4)).item1);
        Assert.Equal(new Vector3(-2, 0, 0), reckoned.Interpolate(At(0)).item1);
    }

    [Fact]
    public void The_cubic_blend_and_its_derivative()
    {
        var a = new Pair(Vector3.Zero, Vector3.UnitX);
        var b = new Pair(Vector3.UnitX, Vector3.UnitX);
        // At 0.5 the end point contributes 0.5 and the two equal tangents contribute 0.125 and
        // -0.125, which cancel.
        Assert.Equal(new Vector3(0.5f, 0, 0), Vector3CubicHermiteInterpolator<MonotonicInterpolationTime>.CalculateValue(a, b, 0.5f));
        // The derivative there is 1.5 from the end points minus 0.25 for each tangent, so 1.
        Assert.Equal(new Vector3(1, 0, 0), Vector3CubicHermiteInterpolator<MonotonicInterpolationTime>.CalculateVelocity(a, b, 0.5f));
        var normals = new NormalLinearInterpolator<MonotonicInterpolationTime>(At(0), Normal.forward);
        normals.AddDataPoint(At(1), Normal.right);
        // A plain average of two perpendicular unit vectors has length 0.707, so a length of 1
        // shows that the blend is normalised.
        Assert.Equal(1f, normals.Interpolate(At(0.5)).ToVector3().Length(), 5);
    }

    [Fact]
    public void Error_correction_fades_the_jump_over_its_duration()
    {
        var correction = new Vector3InterpolatorErrorCorrection(TimeSpan.FromSeconds(1));
        Assert.False(correction.isEnabled);
        // The jump is the first vector minus the second, here 1 along X. Half of it remains after
        // half the duration.
        correction.Reset(At(10), new Vector3(1, 0, 0), Vector3.Zero);
        Assert.Equal(new Vector3(0.5f, 0, 0), correction.Apply(At(10.5), Vector3.Zero));
        Assert.True(correction.isEnabled);
        // Reaching the end of the duration inside Apply switches the correction off.
        Assert.Equal(Vector3.Zero, correction.Apply(At(11), Vector3.Zero));
        Assert.False(correction.isEnabled);

        var instant = new Vector3InterpolatorErrorCorrection(TimeSpan.Zero);
        instant.Reset(At(1), Vector3.One, Vector3.Zero);
        // With no duration the jump is gone at the first Apply, even at the very time of the
        // reset.
        Assert.Equal(Vector3.Zero, instant.Apply(At(1), Vector3.Zero));
        Assert.False(instant.isEnabled);
    }

    [Fact]
    public void The_facade_corrects_what_was_shown_and_announces_each_result()
    {
        using var test = new TestRuntime();
        var interpolation = Interpolation<MonotonicInterpolationTime, Vector3>.Create<Vector3LinearInterpolator<MonotonicInterpolationTime>>(
            At(0), Vector3.Zero, new Vector3InterpolatorErrorCorrection(TimeSpan.FromSeconds(1)));
        var announced = new List<Vector3>();
        interpolation.onUpdate += (_, data) => announced.Add(data);
        interpolation.AddDataPoint(At(1), new Vector3(10, 0, 0));
        interpolation.CalculateInterpolatedData(At(1));
        Assert.Equal(new Vector3(10, 0, 0), interpolation.currentData);
        interpolation.Reset(At(1), new Vector3(10, 0, 0));
        interpolation.AddDataPoint(At(2), new Vector3(20, 0, 0));
        // At time 1 the value shown and the new interpolation are both 10, so there is no jump to
        // fade and 1.5 gives the plain blend of 15.
        interpolation.ResetErrorCorrection(At(1));
        interpolation.CalculateInterpolatedData(At(1.5));
        Assert.Equal(15f, interpolation.currentData.X, 3);
        // One announcement for each CalculateInterpolatedData; adding samples and resetting raise
        // none.
        Assert.Equal(2, announced.Count);
    }
}
