/*
 * Stores a number as a 32-bit integer scaled by a power of two, and divides the scale out again on
 * reading. The type argument supplies the number of fraction bits.
 */
namespace Corvanta.Maths;

/// <summary>A signed fixed-point number in 32 bits, with as many fraction bits as <typeparamref name="TNumBitsFraction"/> stands for.</summary>
public readonly struct FixedPoint32<TNumBitsFraction> : IFixedPoint
    where TNumBitsFraction : ILiteralInteger, new()
{
    /// <summary>
    /// Must stay above the two scales, which are computed from it in textual order.
    /// </summary>
    public static readonly TNumBitsFraction numBitsFraction = new();
    public static readonly float fractionScale = 1 << (numBitsFraction.value % 32);
    public static readonly float oneOverFractionScale = 1 / fractionScale;

    private readonly int value;

    public FixedPoint32(float newValue)
    {
        value = unchecked((int)(int)(newValue * fractionScale));
    }

    public FixedPoint32(double newValue)
    {
        // Goes through long and keeps the low 32 bits, so large values wrap: with 16 fraction bits
        // 40000 reads back as -25536.
        value = unchecked((int)(long)(newValue * fractionScale));
    }

    public FixedPoint32(FixedPoint32<TNumBitsFraction> other)
    {
        value = other.value;
    }

    public float ToFloat() => oneOverFractionScale * value;

    public double ToDouble() => value * (double)oneOverFractionScale;

    public override string ToString() => ToFloat().ToString("N3");
}
