/*
 * Parses, compares and derives dotted version numbers held as an array of ints, outermost
 * component first. Text enters through Parse, which throws on bad input; TryParse turns that into
 * a false result. Comparison, equality, hashing and the operators all treat trailing zeros as
 * absent, while IsSubVersion and ReplaceOuter work on the components as written. Methods that
 * derive a version build a new array, because copies of the struct share one.
 */
using System.Globalization;

namespace Corvanta;

/// <summary>
/// A dotted version number of any length. Versions compare component by component, a missing trailing component
/// counting as 0, so 1.2 equals 1.2.0. The default value has no components and compares as 0.
/// </summary>
public readonly struct VersionNumber : IComparable<VersionNumber>
{
    /// <summary>
    /// Null in the default value, so the members here read it through Components. Only the
    /// reference is read-only: writing to an element would change every copy of the struct that
    /// shares the array.
    /// </summary>
    public readonly int[] ValueList;

    public VersionNumber(string stringValue)
    {
        ValueList = Parse(stringValue);
    }

    public VersionNumber(int value)
    {
        ValueList = [value];
    }

    public VersionNumber(VersionNumber other)
    {
        ValueList = [.. other.Components];
    }

    /// <summary>
    /// Appends one component: 1.2 with revision 5 gives 1.2.5.
    /// </summary>
    public VersionNumber(VersionNumber other, int revision)
    {
        ValueList = [.. other.Components, revision];
    }

    /// <summary>
    /// Keeps the array without copying it, so callers must hand over one that nothing else will
    /// change.
    /// </summary>
    private VersionNumber(int[] valueList)
    {
        ValueList = valueList;
    }

    public static VersionNumber Zero { get; } = new("0");

    public int Length => Components.Length;

    private int[] Components => ValueList ?? [];

    /// <summary>
    /// A null string also ends in false, as ArgumentNullException is an ArgumentException. The
    /// failure value equals a parsed "0", so only the returned bool tells them apart.
    /// </summary>
    public static bool TryParse(string? stringValue, out VersionNumber versionNumber)
    {
        try
        {
            versionNumber = new VersionNumber(stringValue!);
            return true;
        }
        catch (ArgumentException)
        {
            versionNumber = new VersionNumber(0);
            return false;
        }
    }

    public override string ToString() => string.Join(".", Components.Select(part => part.ToString(CultureInfo.InvariantCulture)));

    /// <summary>The text with zero components added up to <paramref name="length"/>; a longer version is written whole.</summary>
    public string ToString(int length)
    {
        // Pad would cut a longer version down to the length, hence the check before it.
        var parts = Components.Length < length ? Pad(Components, length) : Components;
        return string.Join(".", parts.Select(part => part.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// Compares numbers, not text: 1.10 is above 1.9. For 1.2 against 1.2.1 the first is padded to
    /// 1.2.0 and the last component decides, giving -1.
    /// </summary>
    public int CompareTo(VersionNumber other)
    {
        var length = Math.Max(Components.Length, other.Components.Length);
        var mine = Pad(Components, length);
        var theirs = Pad(other.Components, length);
        for (var i = 0; i < length; i++)
        {
            if (mine[i] != theirs[i])
                return mine[i] < theirs[i] ? -1 : 1;
        }
        return 0;
    }

    public override bool Equals(object? obj) => obj is VersionNumber other && CompareTo(other) == 0;

    /// <summary>Ignores trailing zeros, so versions that compare equal hash alike.</summary>
    public override int GetHashCode()
    {
        // For 1.2.0 the end moves from 3 to 2, so only 1 and 2 are hashed, just as for 1.2.
        var parts = Components;
        var end = parts.Length;
        while (end > 0 && parts[end - 1] == 0)
            end--;
        var hash = new HashCode();
        for (var i = 0; i < end; i++)
            hash.Add(parts[i]);
        return hash.ToHashCode();
    }

    /// <summary>
    /// Adds to the last component only, with no carry and no lower limit: 1.9 plus 1 gives 1.10,
    /// and 1.0 minus 1 gives 1.-1.
    /// </summary>
    public VersionNumber Modified(int delta)
    {
        if (Components.Length == 0)
            throw new InvalidOperationException("A version number without components cannot be changed");
        var copy = (int[])Components.Clone();
        copy[^1] += delta;
        return new VersionNumber(copy);
    }

    /// <summary>The next version one level out: 1.2.3 gives 1.3, 4.7 gives 5; a single component stays as it is.</summary>
    public VersionNumber Rounded()
    {
        if (Components.Length < 2)
            return this;
        // A range on an array makes a new array, so the increment below leaves this version
        // untouched.
        var copy = Components[..^1];
        copy[^1] += 1;
        return new VersionNumber(copy);
    }

    /// <summary>Whether <paramref name="outerVersion"/> is strictly shorter and equals this version's leading components.</summary>
    public bool IsSubVersion(VersionNumber outerVersion)
    {
        // No padding here, unlike CompareTo: 1.2.3 is a sub-version of 1.2 but not of 1.2.0, which
        // has the same length.
        var outer = outerVersion.Components;
        if (outer.Length >= Components.Length)
            return false;
        for (var i = 0; i < outer.Length; i++)
        {
            if (outer[i] != Components[i])
                return false;
        }
        return true;
    }

    /// <summary>
    /// Swaps the leading components and keeps the rest: 1.2.3 from 1.2 to 4 gives 4.3. A version
    /// not beneath fromOuterVersion comes back unchanged.
    /// </summary>
    public VersionNumber ReplaceOuter(VersionNumber fromOuterVersion, VersionNumber toOuterVersion) =>
        IsSubVersion(fromOuterVersion)
            ? new VersionNumber([.. toOuterVersion.Components, .. Components[fromOuterVersion.Components.Length..]])
            : this;

    public static VersionNumber operator +(VersionNumber version, int amount) => version.Modified(amount);

    public static VersionNumber operator -(VersionNumber version, int amount) => version.Modified(-amount);

    public static VersionNumber operator ++(VersionNumber version) => version.Modified(1);

    public static VersionNumber operator --(VersionNumber version) => version.Modified(-1);

    public static bool operator <(VersionNumber left, VersionNumber right) => left.CompareTo(right) < 0;

    public static bool operator >(VersionNumber left, VersionNumber right) => left.CompareTo(right) > 0;

    public static bool operator <=(VersionNumber left, VersionNumber right) => left.CompareTo(right) <= 0;

    public static bool operator >=(VersionNumber left, VersionNumber right) => left.CompareTo(right) >= 0;

    public static bool operator ==(VersionNumber left, VersionNumber right) => left.CompareTo(right) == 0;

    public static bool operator !=(VersionNumber left, VersionNumber right) => left.CompareTo(right) != 0;

    private static int[] Parse(string stringValue)
    {
        if (stringValue is null)
            throw new ArgumentNullException(nameof(stringValue), "Value: : is not a valid version number");
        var pieces = stringValue.Split('.');
        var parts = new int[pieces.Length];
        for (var i = 0; i < pieces.Length; i++)
        {
            // Each piece may carry a leading sign or surrounding spaces. An empty piece, as in
            // "1..2" or "1.", and a number beyond the int range are refused.
            if (!int.TryParse(pieces[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out parts[i]))
                throw new ArgumentException("Value: " + stringValue + ": is not a valid version number", nameof(stringValue));
        }
        return parts;
    }

    private static int[] Pad(int[] parts, int length)
    {
        var padded = new int[length];
        Array.Copy(parts, padded, Math.Min(parts.Length, length));
        return padded;
    }
}
