/*
 * Checks the VersionNumber value type through its public surface: parsing, comparison, formatting,
 * rounding, arithmetic and prefix handling. The tests share no state, so they can run in any
 * order. Two rules run through them: a missing component counts as zero when versions are
 * compared, and operations return new values instead of changing their operand.
 */
using System.Globalization;

namespace Corvanta.Tests.Foundations.Versions;

public sealed class VersionNumberTests
{
    [Theory]
    [InlineData("1.2", "1.2.0", 0)]
    [InlineData("1.2", "1.2.1", -1)]
    [InlineData("1.10", "1.9", 1)]
    [InlineData("2", "1.99.99", 1)]
    [InlineData("-1.0", "0", -1)]
    [InlineData(" 1.2", "1.2", 0)]
    public void Versions_compare_numerically_with_missing_components_as_zero(string left, string right, int expected)
    {
        // Components compare as integers, not as text: for 1.10 against 1.9 the first components
        // tie and 10 beats 9, where a text comparison would put 1.9 ahead. The result must be
        // exactly -1, 0 or 1, because it is compared for equality with the expected number.
        var a = new VersionNumber(left);
        var b = new VersionNumber(right);
        Assert.Equal(expected, a.CompareTo(b));
        Assert.Equal(expected == 0, a == b);
        Assert.Equal(expected == 0, a.Equals((object)b));
        Assert.Equal(expected < 0, a < b);
        Assert.Equal(expected >= 0, a >= b);
        // 1.2 and 1.2.0 hold different numbers of components yet are equal, so their hash codes
        // must agree or dictionaries and sets would treat them as two keys. Unequal versions may
        // collide, so nothing is asserted for them.
        if (expected == 0)
            Assert.Equal(a.GetHashCode(), b.GetHashCode());
    }

    [Theory]
    [InlineData("")]
    [InlineData("1..2")]
    [InlineData("1.2.")]
    [InlineData("1.a")]
    [InlineData("1.99999999999")]
    public void Text_that_is_not_a_version_is_refused(string text)
    {
        // The last case is refused for size, not shape: 99999999999 is above the 32-bit maximum of
        // 2147483647. The constructor throws, while TryParse returns false for the same text.
        var error = Assert.Throws<ArgumentException>(() => new VersionNumber(text));
        Assert.Equal("stringValue", error.ParamName);
        Assert.StartsWith("Value: " + text + ": is not a valid version number", error.Message);
        Assert.False(VersionNumber.TryParse(text, out var version));
        Assert.Equal("0", version.ToString());
    }

    [Fact]
    public void TryParse_of_nothing_fails_with_version_zero()
    {
        Assert.False(VersionNumber.TryParse(null, out var version));
        Assert.Equal(VersionNumber.Zero, version);
    }

    [Fact]
    public void Texts_are_invariant_and_pad_only_when_shorter()
    {
        var previous = CultureInfo.CurrentCulture;
        // Swedish culture data can use a minus sign other than the ASCII hyphen, so formatting -1
        // through the current culture could break the first assertion. The finally block restores
        // the culture for code that runs later on this thread.
        CultureInfo.CurrentCulture = new CultureInfo("sv-SE");
        try
        {
            Assert.Equal("-1.0", new VersionNumber("-1.0").ToString());
            Assert.Equal("1.2", new VersionNumber(" 1.2").ToString());
            // The argument of ToString is a minimum component count: 2 is padded to 2.0.0 for
            // three, but 2.5 asked for one component keeps both.
            Assert.Equal("2.0.0", new VersionNumber(2).ToString(3));
            Assert.Equal("2.5", new VersionNumber("2.5").ToString(1));
            Assert.Equal("1.2.7", new VersionNumber(new VersionNumber("1.2"), 7).ToString());
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>
    /// Rounding drops the last component and adds one to the component before it, without a decimal
    /// carry: 1.9.9 loses its final 9 and its middle 9 becomes 10, giving 1.10. A single component
    /// has nothing outside it and stays as it is.
    /// </summary>
    [Theory]
    [InlineData("3", "3")]
    [InlineData("1.9.9", "1.10")]
    [InlineData("1.2.3", "1.3")]
    [InlineData("4.7", "5")]
    public void Rounding_moves_to_the_next_outer_version(string version, string expected) =>
        Assert.Equal(expected, new VersionNumber(version).Rounded().ToString());

    [Fact]
    public void Arithmetic_makes_new_versions()
    {
        var version = new VersionNumber("1.2.3");
        // The increment assigns a new value to next, so version must still read 1.2.3 afterwards.
        // Adding and subtracting act on the last component, 3 + 5 = 8 and 3 - 2 = 1; a default
        // value has no last component, so adding to it throws.
        var next = version;
        next++;
        Assert.Equal("1.2.4", next.ToString());
        Assert.Equal("1.2.3", version.ToString());
        Assert.Equal("1.2.8", (version + 5).ToString());
        Assert.Equal("1.2.1", (version - 2).ToString());
        Assert.Throws<InvalidOperationException>(() => default(VersionNumber) + 1);
    }

    [Fact]
    public void Sub_versions_and_replacing_the_outer_part()
    {
        var version = new VersionNumber("1.2.5");
        Assert.True(version.IsSubVersion(new VersionNumber("1.2")));
        Assert.True(version.IsSubVersion(new VersionNumber("1")));
        // The relation is strict: a version is not a sub-version of itself, though it is one of
        // any shorter prefix tested here.
        Assert.False(version.IsSubVersion(new VersionNumber("1.2.5")));
        Assert.False(version.IsSubVersion(new VersionNumber("1.3")));
        // The matching prefix 1.2 is swapped for 3.0 and the remaining 5 is kept, giving 3.0.5. In
        // the next case 2 is not a prefix of 1.2.5, so the version comes back unchanged.
        Assert.Equal("3.0.5", version.ReplaceOuter(new VersionNumber("1.2"), new VersionNumber("3.0")).ToString());
        Assert.Equal("1.2.5", version.ReplaceOuter(new VersionNumber("2"), new VersionNumber("3")).ToString());
    }

    [Fact]
    public void The_default_value_is_zero_and_a_non_version_is_unequal()
    {
        Assert.Equal(0, default(VersionNumber).CompareTo(VersionNumber.Zero));
        // A default value has no components and 0.0 has two, but missing components count as zero,
        // so they are equal.
        Assert.True(default(VersionNumber) == new VersionNumber("0.0"));
        Assert.Equal(0, default(VersionNumber).Length);
        Assert.Equal("", default(VersionNumber).ToString());
        Assert.False(new VersionNumber(1).Equals("1"));
        Assert.False(new VersionNumber(1).Equals(null));
    }
}
