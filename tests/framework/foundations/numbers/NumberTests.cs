/*
 * Checks the fixed-point types, BitField and the double helpers in MathfHelper. The fixed-point
 * types take their number of fraction bits from a type argument, for which Eight stands in these
 * tests. BitField packs its bits into bytes and is compared by value, so the tests look at its
 * integer, its text and its equality.
 */
using System.Globalization;
using Corvanta.Helper;
using Corvanta.Maths;

namespace Corvanta.Tests.Foundations.Numbers;

public sealed class NumberTests
{
    /// <summary>
    /// Carries the number 8 as a type, giving eight fraction bits and a scale of 256.
    /// </summary>
    private struct Eight : ILiteralInteger
    {
        public readonly int value => 8;
    }

    [Fact]
    public void Fixed_point_truncates_toward_zero()
    {
        Assert.Equal(256f, FixedPoint16<Eight>.fractionScale);
        Assert.Equal(0.00390625f, FixedPoint16<Eight>.oneOverFractionScale);
        Assert.Equal(1.5f, new FixedPoint16<Eight>(1.5f).ToFloat());
        // -1.999 * 256 = -511.744, cut to -511, and -511 / 256 = -1.99609375. Rounding down would
        // have given -2.
        Assert.Equal(-1.99609375f, new FixedPoint16<Eight>(-1.999f).ToFloat());
        Assert.Equal(-1.99609375, new FixedPoint32<Eight>(-1.999).ToDouble());
        Assert.Equal(1000.5f, new FixedPoint32<Eight>(new FixedPoint32<Eight>(1000.5f)).ToFloat());
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("en-US");
        try
        {
            Assert.Equal("1,000.500", new FixedPoint32<Eight>(1000.5f).ToString());
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void An_empty_bit_field_has_no_bits(int size)
    {
        // A negative size is treated as zero and not refused; only reading a bit throws.
        var field = new BitField(size);
        Assert.Equal(0, field.ToInt());
        Assert.Equal("", field.ToString());
        Assert.Throws<ArgumentOutOfRangeException>(() => field[0]);
    }

    [Fact]
    public void Bits_live_in_little_endian_bytes()
    {
        // Nine bits need two bytes, so the text shows sixteen digits, highest bit first. Bit 8
        // alone gives 256.
        var field = new BitField(9);
        field[8] = true;
        field[0] = true;
        field[0] = false;
        Assert.Equal(256, field.ToInt());
        Assert.Equal("0000000100000000", field.ToString());
        Assert.Equal(-1, BitField.FromInt(-1).ToInt());
        Assert.Equal("00000000000000000000000000000101", BitField.FromInt(5).ToString());
        // Valid positions run from 0 to 8; the spare bits of the second byte cannot be reached.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => field[9] = true);
        Assert.StartsWith("The bit [9] is out of range. Max bit: 9", error.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => field[-1]);
        // The size alone decides: even with no bit set, 33 bits do not convert.
        Assert.StartsWith("By doing this you will lose the precision! Int is 32bit, and your bitfield mask is: 33",
            Assert.Throws<InvalidOperationException>(() => new BitField(33).ToInt()).Message);
    }

    [Fact]
    public void Bit_fields_compare_by_size_and_bytes()
    {
        Assert.True(BitField.FromInt(77) == BitField.FromInt(77));
        Assert.Equal(BitField.FromInt(77).GetHashCode(), BitField.FromInt(77).GetHashCode());
        // Both fields hold two zero bytes, so only their sizes tell them apart.
        Assert.False(new BitField(9) == new BitField(16));
        var copy = BitField.FromInt(3).Clone();
        copy[5] = true;
        Assert.Equal(35, copy.ToInt());
        Assert.Equal(3, BitField.FromInt(3).ToInt());
        // The operators have to accept null on either side without calling into it.
        BitField? missing = null;
        Assert.False(BitField.FromInt(1) == missing);
        Assert.True(missing != BitField.FromInt(1));
        Assert.True(missing == null);
        Assert.False(BitField.FromInt(1).Equals(null));
    }

    [Fact]
    public void Double_helpers()
    {
        Assert.Equal(20, MathfHelper.Lerp(10, 20, 1.5));
        Assert.Equal(10, MathfHelper.Lerp(10, 20, -1));
        Assert.Equal(0.25, MathfHelper.Clamp01(0.25));
        // Math.Max would return NaN here; this helper returns the number.
        Assert.Equal(2.0, MathfHelper.Max(double.NaN, 2.0));
        Assert.Equal(1f, MathfHelper.Min(3f, 1f));
    }
}
