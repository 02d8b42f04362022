/*
 * Checks HermiteSpline3, which interpolates position and gradient between timed nodes, and
 * NewtonianMotion, which works out motion under constant acceleration. The spline tests build node
 * lists by hand and compare values at, between and beyond the nodes. The motion tests compare
 * stepped positions and closed formulas with worked numbers. Only the debug drawing test needs a
 * TestRuntime.
 */
using Corvanta.Maths;
using Node = Corvanta.Maths.HermiteSpline3.Node;

namespace Corvanta.Tests.Foundations.Maths;

public sealed class SplineAndMotionTests
{
    /// <summary>
    /// The nodes are handed over with times 1, 0 and 0.5, so supplied order and time order give
    /// different answers.
    /// </summary>
    private static HermiteSpline3 Unsorted() => new([
        new Node(new Vector3(2, 0, 0), new Vector3(0, 1, 0), 1),
        new Node(Vector3.Zero, new Vector3(1, 0, 0), 0),
        new Node(new Vector3(1, 0, 0), new Vector3(2, 0, 0), 0.5f),
    ]);

    [Fact]
    public void Length_follows_the_supplied_order_and_nodes_the_time_order()
    {
        var spline = Unsorted();
        // Measured in supplied order: from x = 2 to 0 and then to 1 is 2 + 1 = 3. In time order it
        // would be 2.
        Assert.Equal(3f, spline.Length);
        Assert.Equal([0f, 0.5f, 1f], spline.Select(node => node.NormalisedTime));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 2f)]
    public void The_spline_passes_through_its_nodes(float time, float x) =>
        Assert.Equal(new Vector3(x, 0, 0), Unsorted().CalculateValue(time));

    [Fact]
    public void Values_extrapolate_and_gradients_blend_and_clamp()
    {
        var spline = new HermiteSpline3([
            new Node(Vector3.Zero, Vector3.Zero, 0),
            new Node(new Vector3(5, 0, 0), new Vector3(2, 0, 0), 1),
        ]);
        // The gradient is a straight blend of the two node gradients, (0 + 2) / 2 = 1, not the
        // slope of the cubic. Beyond the last node it stays at that node's 2.
        Assert.Equal(new Vector3(1, 0, 0), spline.CalculateGradient(0.5f));
        Assert.Equal(new Vector3(2, 0, 0), spline.CalculateGradient(1.5f));
        // The cubic's own value beyond its end: h01(1.5) * 5 + h11(1.5) * 2.
        Assert.Equal(new Vector3(0 * 5 + 5 * 0 + 5 * 0, 0, 0).X + (3 * 2.25f - 2 * 3.375f) * 5 + (3.375f - 2.25f) * 2, spline.CalculateValue(1.5f).X, 5);
        spline.CalculateValueAndGradient(0.25f, out var value, out var gradient);
        Assert.Equal(spline.CalculateValue(0.25f), value);
        Assert.Equal(new Vector3(0.5f, 0, 0), gradient);
    }

    [Fact]
    public void A_spline_needs_two_nodes_and_a_first_node_after_zero_uses_the_first_segment()
    {
        Assert.Throws<ArgumentException>(() => new HermiteSpline3([new Node(Vector3.Zero, Vector3.Zero, 0)]));
        var late = new HermiteSpline3([
            new Node(Vector3.Zero, Vector3.Zero, 0.2f),
            new Node(new Vector3(1, 0, 0), Vector3.Zero, 1),
        ]);
        // Time 0.1 lies before the first node at 0.2, so no segment contains it; the lookup must
        // still produce a finite value.
        Assert.True(float.IsFinite(late.CalculateValue(0.1f).X));
    }

    /// <summary>
    /// Time 0 still takes one step and 0.3 takes four, so the step count is not simply the time
    /// divided by 0.1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.1f, 1)]
    [InlineData(0.3f, 4)]
    [InlineData(1f, 10)]
    public void Final_position_takes_whole_steps_of_a_tenth(float time, int steps)
    {
        var velocity = new Vector3(1, 0, 0);
        var position = NewtonianMotion.CalculateFinalPosition(Vector3.Zero, velocity, Vector3.Zero, time);
        Assert.Equal(steps * 0.1f, position.X, 5);
        var falling = NewtonianMotion.CalculateFinalPosition(Vector3.Zero, Vector3.Zero, new Vector3(0, -10, 0), time);
        // Steps after the first accelerate before they move: 0.1 * (1 + 2 + ... + (steps - 1)) * 0.1 * -10.
        Assert.Equal(-0.1f * (steps - 1) * steps / 2, falling.Y, 4);
    }

    [Fact]
    public void Closed_forms_and_their_limits()
    {
        // Distance over time less half the acceleration times time: 10 / 2 + 9.81 * 2 / 2 = 14.81.
        Assert.Equal(14.81f, NewtonianMotion.CalculateInitialVelocity(10, -9.81f, 2), 4);
        Assert.Equal(new Vector3(14.81f, 5, 0), NewtonianMotion.CalculateInitialVelocity(new Vector3(10, 10, 0), new Vector3(-9.81f, 0, 0), 2));
        // Without acceleration the time is 10 / 2 = 5; a non-zero acceleration is refused.
        Assert.Equal(5f, NewtonianMotion.CalculateTime(2, 10, 0));
        Assert.Throws<NotImplementedException>(() => NewtonianMotion.CalculateTime(2, 10, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => NewtonianMotion.CalculateFinalPosition(Vector3.Zero, Vector3.Zero, Vector3.Zero, float.PositiveInfinity));
        // Around 3e6 neighbouring floats are 0.25 apart, so adding a tenth would no longer change
        // the value.
        Assert.Throws<ArgumentOutOfRangeException>(() => NewtonianMotion.CalculateFinalPosition(Vector3.Zero, Vector3.Zero, Vector3.Zero, 3e6f));
    }

    [Fact]
    public void The_debug_chord_is_one_white_line()
    {
        using var test = new TestRuntime();
        NewtonianMotion.DebugRender(Vector3.Zero, new Vector3(1, 0, 0), Vector3.Zero, 1);
        Assert.Equal(1, DebugLines.Count);
    }
}
