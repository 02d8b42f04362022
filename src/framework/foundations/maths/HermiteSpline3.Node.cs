namespace Corvanta.Maths;

public sealed partial class HermiteSpline3
{
    /// <summary>A point of the spline: its position, its tangent per whole segment, and its place on the 0-to-1 time axis.</summary>
    public sealed class Node(Vector3 value, Vector3 gradient, float normalisedTime)
    {
        public Vector3 Value { get; } = value;

        public Vector3 Gradient { get; } = gradient;

        public float NormalisedTime { get; } = normalisedTime;
    }

    /// <summary>Orders nodes by normalised time; equal or NaN times compare as equal.</summary>
    public readonly struct NodeComparerByNormalisedTime : IComparer<Node>
    {
        public int Compare(Node? x, Node? y)
        {
            var a = x!.NormalisedTime;
            var b = y!.NormalisedTime;
            return a < b ? -1 : a > b ? 1 : 0;
        }
    }
}
