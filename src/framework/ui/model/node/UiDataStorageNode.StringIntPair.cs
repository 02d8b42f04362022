/*
 * Couples a text key with an int in a value type that compares by content, with the typed Equals
 * as the one definition of equality behind the object overload and the operators.
 */
namespace Corvanta.Ui;

public abstract partial class UiDataStorageNode
{
    /// <summary>A text key with a whole-number value, compared field by field.</summary>
    public struct StringIntPair : IEquatable<StringIntPair>
    {
        [Authored]
        private string? key;

        [Authored]
        private int value;

        public StringIntPair(string? key, int value)
        {
            this.key = key;
            this.value = value;
        }

        public readonly string? Key => key;

        public readonly int Value => value;

        public readonly bool Equals(StringIntPair other) => string.Equals(key, other.key, StringComparison.Ordinal) && value == other.value;

        /// <summary>
        /// Null, or a boxed value of another type such as StringFloatPair, gives false instead of
        /// throwing.
        /// </summary>
        public override readonly bool Equals(object? obj) => obj is StringIntPair other && Equals(other);

        /// <summary>
        /// HashCode.Combine is seeded per process, so the result must not be stored or compared
        /// between runs.
        /// </summary>
        public override readonly int GetHashCode() => HashCode.Combine(key, value);

        public static bool operator ==(StringIntPair left, StringIntPair right) => left.Equals(right);

        public static bool operator !=(StringIntPair left, StringIntPair right) => !left.Equals(right);
    }
}
