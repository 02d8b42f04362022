/*
 * Couples a text key with a flag in a value type whose typed Equals settles each comparison, since
 * the object overload and both operators delegate to it.
 */
namespace Corvanta.Ui;

public abstract partial class UiDataStorageNode
{
    /// <summary>A text key with a truth value, compared field by field.</summary>
    public struct StringBoolPair : IEquatable<StringBoolPair>
    {
        [Authored]
        private string? key;

        [Authored]
        private bool value;

        public StringBoolPair(string? key, bool value)
        {
            this.key = key;
            this.value = value;
        }

        public readonly string? Key => key;

        public readonly bool Value => value;

        /// <summary>
        /// Ordinal matching is case-sensitive, so ("a", true) differs from ("A", true); a null key
        /// is accepted and matches only another null key.
        /// </summary>
        public readonly bool Equals(StringBoolPair other) => string.Equals(key, other.key, StringComparison.Ordinal) && value == other.value;

        public override readonly bool Equals(object? obj) => obj is StringBoolPair other && Equals(other);

        /// <summary>
        /// Uses the same two fields as Equals, so equal pairs hash alike.
        /// </summary>
        public override readonly int GetHashCode() => HashCode.Combine(key, value);

        public static bool operator ==(StringBoolPair left, StringBoolPair right) => left.Equals(right);

        public static bool operator !=(StringBoolPair left, StringBoolPair right) => !left.Equals(right);
    }
}
