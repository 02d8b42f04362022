namespace Corvanta.Ui;

/// <summary>
/// The change test of a data value kind: texts by content, engine objects and other references by identity (a destroyed
/// engine object equals none), values by exact equality. Chosen once per kind, and it allocates nothing.
/// </summary>
internal static class DataValueEquality<TValue>
{
    public static readonly Func<TValue, TValue, bool> Same = Choose();

    private static Func<TValue, TValue, bool> Choose()
    {
        var type = typeof(TValue);
        if (type.IsValueType)
            return static (left, right) => EqualityComparer<TValue>.Default.Equals(left, right);
        if (type == typeof(string))
            return static (left, right) => string.Equals((string?)(object?)left, (string?)(object?)right, StringComparison.Ordinal);
        return static (left, right) => SameReference(left, right);
    }

    private static bool SameReference(object? left, object? right)
    {
        var leftMissing = left is null || left is EngineObject { IsDestroyed: true };
        var rightMissing = right is null || right is EngineObject { IsDestroyed: true };
        if (leftMissing || rightMissing)
            return leftMissing == rightMissing;
        return ReferenceEquals(left, right);
    }
}
