/*
 * Stores a number as a 16-bit integer scaled by a power of two, and divides the scale out again on
 * reading. The type argument supplies the number of fraction bits, so each such type has its own
 * scale.
 */
namespace Corvanta.Maths;

/// <summary>A signed fixed-point number in 16 bits, with as many fraction bits as <typeparamref name="TNumBitsFraction"/> stands for.</summary>
public readonly struct FixedPoint16<TNumBitsFraction> : IFixedPoint
    where TNumBitsFraction : ILiteralInteger, new()
{
    /// <summary>
    /// Must stay above the two scales: static fields are initialised in textual order and both
    /// derive from it.
    /// </summary>
    public static readonly TNumBitsFraction numBitsFraction = new();
    public static readonly float fractionScale = 1 << (numBitsFraction.value % 32);
    public static readonly float oneOverFractionScale = 1 / fractionScale;

    private readonly short value;

    public FixedPoint16(float newValue)
    {
        // Truncates towards zero, then keeps the low 16 bits. With 8 fraction bits 1.5 is stored
        // as 384, while 200 gives 51200, which wraps to -14336 and reads back as -56.
        value = unchecked((short)(int)(newValue * fractionScale));
    }

    public FixedPoint16(double newValue)
    {
        value = unchecked((short)(long)(newValue * fractionScale));
    }

    public FixedPoint16(FixedPoint16<TNumBitsFraction> other)
    {
        value = other.value;
    }

    public float ToFloat() => oneOverFractionScale * value;

    public double ToDouble() => value * (double)oneOverFractionScale;

    public override string ToString() => ToFloat().ToString("N3");
}
