/*
 * Evaluates a curve through timed points. The constructor copies, checks, measures and sorts the
 * nodes, and nothing changes afterwards, so queries may come in any order. Each query picks two
 * neighbouring nodes, rescales the time to their segment and leaves the arithmetic to
 * SplineHelper.Hermite. Positions follow the cubic, while gradients blend the two node tangents
 * linearly.
 */
using System.Collections;

namespace Corvanta.Maths;

/// <summary>
/// A cubic Hermite spline through nodes that each carry a value, a gradient and a normalised time, evaluated at a
/// normalised time from 0 to 1. Outside that range the end segment's cubic is extrapolated. The length is the sum of
/// the straight distances between nodes in the order they were supplied.
/// </summary>
public sealed partial class HermiteSpline3 : IEnumerable<HermiteSpline3.Node>
{
    private static readonly NodeComparerByNormalisedTime comparer = default;

    private readonly Node[] nodesSortedByTime;
    private readonly float length;

    public HermiteSpline3(IEnumerable<Node> nodes)
    {
        // The copy keeps the sort below from reordering the caller's own collection.
        var supplied = nodes.ToArray();
        if (supplied.Length < 2)
            throw new ArgumentException("A spline needs at least two nodes, not " + supplied.Length, nameof(nodes));
        for (var i = 0; i < supplied.Length; i++)
        {
            ArgumentNullException.ThrowIfNull(supplied[i], nameof(nodes));
            if (i > 0)
                length += Vector3.Distance(supplied[i - 1].Value, supplied[i].Value);
        }
        // Must follow the length loop, which measures in supplied order. The sort is unstable, so
        // nodes with equal times may land in either order.
        Array.Sort(supplied, comparer);
        nodesSortedByTime = supplied;
    }

    public float Length => length;

    public IEnumerator<Node> GetEnumerator() => ((IEnumerable<Node>)nodesSortedByTime).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public Vector3 CalculateValue(float normalisedTime)
    {
        FindNodesForNormalisedTime(normalisedTime, out var node1, out var node2);
        return CalculateValue(normalisedTime, node1, node2);
    }

    /// <summary>
    /// Outside the segment the blend is clamped, so the gradient holds the end node's tangent while
    /// CalculateValue goes on extrapolating.
    /// </summary>
    public Vector3 CalculateGradient(float normalisedTime)
    {
        FindNodesForNormalisedTime(normalisedTime, out var node1, out var node2);
        return CalculateGradient(normalisedTime, node1, node2);
    }

    public void CalculateValueAndGradient(float normalisedTime, out Vector3 value, out Vector3 gradient)
    {
        FindNodesForNormalisedTime(normalisedTime, out var node1, out var node2);
        CalculateValueAndGradient(normalisedTime, node1, node2, out value, out gradient);
    }

    private int FindNodeIndex(float normalisedTime)
    {
        // Only the probe's time matters to the comparer. A miss returns the complement of the next
        // later node's index: with times 0, 0.5 and 1, asking for 0.25 gives ~1, hence 1.
        var found = Array.BinarySearch(nodesSortedByTime, new Node(Vector3.Zero, Vector3.Zero, normalisedTime), comparer);
        var index = found >= 0 ? found : ~found;
        return Math.Min(index, nodesSortedByTime.Length - 1);
    }

    private void FindNodesForNormalisedTime(float normalisedTime, out Node node1, out Node node2)
    {
        int second;
        // The second node's index is at least 1 so that a node precedes it. With times 0.2, 0.6
        // and 1, asking for 0.1 finds index 0, which is raised to 1, and the first segment is
        // extrapolated at -0.25.
        if (normalisedTime <= 0)
            second = 1;
        else if (normalisedTime >= 1)
            second = nodesSortedByTime.Length - 1;
        else
            second = Math.Max(1, FindNodeIndex(normalisedTime));
        node1 = nodesSortedByTime[second - 1];
        node2 = nodesSortedByTime[second];
    }

    /// <summary>
    /// Maps the segment to 0 to 1, unclamped: 0.75 between nodes at 0.5 and 1 gives 0.5. The two
    /// times must differ, since their difference is the divisor.
    /// </summary>
    private static float CalculateRenormalisedTime(float normalisedTime, Node node1, Node node2) =>
        (normalisedTime - node1.NormalisedTime) / (node2.NormalisedTime - node1.NormalisedTime);

    private static Vector3 CalculateValue(float normalisedTime, Node node1, Node node2) =>
        SplineHelper.Hermite.CalculateValue(node1.Value, node1.Gradient, node2.Value, node2.Gradient,
            CalculateRenormalisedTime(normalisedTime, node1, node2));

    private static Vector3 CalculateGradient(float normalisedTime, Node node1, Node node2) =>
        SplineHelper.Hermite.CalculateGradient(node1.Value, node1.Gradient, node2.Value, node2.Gradient,
            CalculateRenormalisedTime(normalisedTime, node1, node2));

    private static void CalculateValueAndGradient(float normalisedTime, Node node1, Node node2, out Vector3 value, out Vector3 gradient)
    {
        var u = CalculateRenormalisedTime(normalisedTime, node1, node2);
        value = SplineHelper.Hermite.CalculateValue(node1.Value, node1.Gradient, node2.Value, node2.Gradient, u);
        gradient = SplineHelper.Hermite.CalculateGradient(node1.Value, node1.Gradient, node2.Value, node2.Gradient, u);
    }
}
