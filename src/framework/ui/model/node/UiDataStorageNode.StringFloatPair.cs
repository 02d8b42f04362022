/*
 * Couples a text key with a float in a value type; the default instance, which
 * StringFloatPairValue.SetEmpty writes, has a null key and 0.
 */
namespace Corvanta.Ui;

public abstract partial class UiDataStorageNode
{
    /// <summary>A text key with a number value, compared field by field.</summary>
    public struct StringFloatPair : IEquatable<StringFloatPair>
    {
        [Authored]
        private string? key;

        [Authored]
        private float value;

        public StringFloatPair(string? key, float value)
        {
            this.key = key;
            this.value = value;
        }

        public readonly string? Key => key;

        public readonly float Value => value;

        /// <summary>
        /// Calling Equals on the float instead of using == lets NaN match NaN, so a pair holding
        /// NaN still equals itself and can be found in a hash set. No tolerance applies: 1f and
        /// 1.001f differ.
        /// </summary>
        public readonly bool Equals(StringFloatPair other) => string.Equals(key, other.key, StringComparison.Ordinal) && value.Equals(other.value);

        public override readonly bool Equals(object? obj) => obj is StringFloatPair other && Equals(other);

        public override readonly int GetHashCode() => HashCode.Combine(key, value);

        public static bool operator ==(StringFloatPair left, StringFloatPair right) => left.Equals(right);

        public static bool operator !=(StringFloatPair left, StringFloatPair right) => !left.Equals(right);
    }
}
