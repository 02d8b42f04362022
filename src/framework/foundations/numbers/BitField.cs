/*
 * Keeps a set of bits whose size is fixed at construction, and converts it to and from a 32-bit
 * integer with the lowest byte first. The indexer checks each index against the bit count, not the
 * byte count, so spare bits in the last byte stay 0. Equality and hashing rely on that, since they
 * read whole bytes.
 */
namespace Corvanta;

/// <summary>A fixed number of bits stored in bytes; bit i is bit i % 8 of byte i / 8.</summary>
public class BitField
{
    private const int bitsInByte = 8;

    private readonly byte[] bytesArray;
    private readonly int maxBits;

    public BitField(int totalBitsAmount)
    {
        maxBits = totalBitsAmount;
        // Rounds up to whole bytes without overflowing near the largest int: 8 bits take 1 byte
        // and 9 take 2. Zero or a negative amount gives no bytes, and any index then throws.
        bytesArray = totalBitsAmount <= 0 ? [] : new byte[(totalBitsAmount - 1) / bitsInByte + 1];
    }

    private BitField(int totalBitsAmount, byte[] bytes)
    {
        maxBits = totalBitsAmount;
        bytesArray = bytes;
    }

    public int MaxBits => maxBits;

    public static BitField FromInt(int value)
    {
        var field = new BitField(32);
        // Byte 0 takes the lowest eight bits: 0x0102 is stored as 2, 1, 0, 0.
        for (var i = 0; i < 4; i++)
            field.bytesArray[i] = (byte)(value >> (i * bitsInByte));
        return field;
    }

    public bool this[int bitIndex]
    {
        get
        {
            CheckIndex(bitIndex);
            return (bytesArray[bitIndex / bitsInByte] & (1 << (bitIndex % bitsInByte))) != 0;
        }
        set
        {
            CheckIndex(bitIndex);
            // Bit 10 is bit 2 of byte 1, so its mask is 4. Setting ORs the mask in; clearing ANDs
            // with its inverse, which leaves the other seven bits alone.
            var mask = (byte)(1 << (bitIndex % bitsInByte));
            if (value)
                bytesArray[bitIndex / bitsInByte] |= mask;
            else
                bytesArray[bitIndex / bitsInByte] &= (byte)~mask;
        }
    }

    /// <summary>
    /// At most 32 bits means at most four bytes, so the largest shift is 24 and the top byte may
    /// fill the sign bit: FromInt(-1) comes back as -1. Shorter fields read as if padded with
    /// zeros.
    /// </summary>
    public int ToInt()
    {
        if (maxBits > 32)
            throw new InvalidOperationException("By doing this you will lose the precision! Int is 32bit, and your bitfield mask is: " + maxBits);
        var result = 0;
        for (var i = 0; i < bytesArray.Length; i++)
            result |= bytesArray[i] << (i * bitsInByte);
        return result;
    }

    /// <summary>
    /// Copies the bytes, so changes to the clone do not reach this field.
    /// </summary>
    public BitField Clone() => new(maxBits, (byte[])bytesArray.Clone());

    /// <summary>Equal when the sizes and every byte match; two missing fields are equal, one missing is not.</summary>
    public static bool operator ==(BitField? b1, BitField? b2)
    {
        if (b1 is null || b2 is null)
            return b1 is null && b2 is null;
        return b1.maxBits == b2.maxBits && b1.bytesArray.AsSpan().SequenceEqual(b2.bytesArray);
    }

    public static bool operator !=(BitField? b1, BitField? b2) => !(b1 == b2);

    public override bool Equals(object? obj) => obj is BitField other && this == other;

    /// <summary>
    /// Leaves out the size, so a 9-bit and a 10-bit field with the same bytes share a hash but are
    /// not equal. The hash follows the bits, so do not change a field while it serves as a
    /// dictionary key.
    /// </summary>
    public override int GetHashCode()
    {
        var hash = new HashCode();
        hash.AddBytes(bytesArray);
        return hash.ToHashCode();
    }

    /// <summary>Eight binary digits a byte, the most significant bit first.</summary>
    public override string ToString() =>
        string.Concat(bytesArray.Reverse().Select(part => Convert.ToString(part, 2).PadLeft(bitsInByte, '0')));

    private void CheckIndex(int bitIndex)
    {
        if (bitIndex < 0 || bitIndex >= maxBits)
            throw new ArgumentOutOfRangeException(nameof(bitIndex), "The bit [" + bitIndex + "] is out of range. Max bit: " + maxBits);
    }
}
