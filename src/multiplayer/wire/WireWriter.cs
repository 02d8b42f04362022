/*
 * Builds a message in a buffer that grows as needed and is kept for the next message. Every write
 * asks Reserve for its bytes, which also advances Length, and then fills them. Texts, tables,
 * arrays, maps and byte strings put a two-byte count before their contents; Value puts a ValueTag
 * before each value, so WireReader knows what follows. Start a new message with Reset, and take
 * the result through Span, Buffer with Length, or ToArray. A write that throws leaves the earlier
 * bytes in place, so Reset before using the writer again.
 */
using System.Buffers.Binary;
using System.Text;

namespace Slingfowl.Multiplayer;

/// <summary>Writes one message into a reusable buffer, little-endian. Writing a value of a type the wire lacks throws.</summary>
public sealed class WireWriter
{
    private byte[] buffer = new byte[256];

    public int Length { get; private set; }

    /// <summary>
    /// A view of the live buffer, to be used before the next write or Reset; ToArray gives a copy
    /// that lasts.
    /// </summary>
    public ReadOnlySpan<byte> Span => buffer.AsSpan(0, Length);

    /// <summary>
    /// Only the first Length bytes belong to the message; the rest is spare room or left over from
    /// earlier ones.
    /// </summary>
    internal byte[] Buffer => buffer;

    /// <summary>
    /// Keeps the buffer at the size it has grown to and does not clear it; only the length goes
    /// back to zero.
    /// </summary>
    public WireWriter Reset()
    {
        Length = 0;
        return this;
    }

    public byte[] ToArray() => Span.ToArray();

    /// <summary>Raw bytes, such as a stretch of a message already read and checked.</summary>
    public void Bytes(ReadOnlySpan<byte> bytes) => bytes.CopyTo(Reserve(bytes.Length));

    public void Byte(byte value) => Reserve(1)[0] = value;

    public void Bool(bool value) => Byte(value ? (byte)1 : (byte)0);

    public void Short(short value) => BinaryPrimitives.WriteInt16LittleEndian(Reserve(2), value);

    public void UShort(ushort value) => BinaryPrimitives.WriteUInt16LittleEndian(Reserve(2), value);

    public void UInt(uint value) => BinaryPrimitives.WriteUInt32LittleEndian(Reserve(4), value);

    public void Int(int value) => BinaryPrimitives.WriteInt32LittleEndian(Reserve(4), value);

    public void Long(long value) => BinaryPrimitives.WriteInt64LittleEndian(Reserve(8), value);

    public void Float(float value) => BinaryPrimitives.WriteSingleLittleEndian(Reserve(4), value);

    public void Double(double value) => BinaryPrimitives.WriteDoubleLittleEndian(Reserve(8), value);

    /// <summary>A length-prefixed UTF-8 text; null travels as an empty text.</summary>
    public void Text(string? value)
    {
        value ??= "";
        // Measured in bytes before anything is written, because the prefix comes first and a
        // character may take several bytes. Encoding.UTF8 replaces a lone surrogate, so the
        // reader's strict decoder accepts the result.
        var count = Encoding.UTF8.GetByteCount(value);
        if (count > ushort.MaxValue)
            throw new ArgumentException("A text on the wire holds at most 65535 bytes.", nameof(value));
        UShort((ushort)count);
        Encoding.UTF8.GetBytes(value, Reserve(count));
    }

    /// <summary>
    /// Checks only what the two-byte prefix can hold; the reader applies MaxCollectionCount, 256 by
    /// default. The second argument serves the error text alone.
    /// </summary>
    public void Count(int count, string what)
    {
        if (count > ushort.MaxValue)
            throw new ArgumentException($"Too many {what} for one message: {count}.");
        UShort((ushort)count);
    }

    public void Table(PropertyTable? table)
    {
        // Null is written like an empty table and reads back as one.
        if (table is null)
        {
            Count(0, "properties");
            return;
        }
        Count(table.Count, "properties");
        foreach (var (key, value) in table)
        {
            Key(key);
            Value(value);
        }
    }

    /// <summary>
    /// Goes by the run-time type, so an int key throws even when its value would fit a byte; cast
    /// it first.
    /// </summary>
    public void Key(object key)
    {
        switch (key)
        {
            case byte number:
                Byte((byte)ValueTag.Byte);
                Byte(number);
                break;
            case string text:
                Byte((byte)ValueTag.Text);
                Text(text);
                break;
            default:
                throw new ArgumentException($"A property key is text or a byte, not {key.GetType().Name}.", nameof(key));
        }
    }

    public void Values(IReadOnlyList<object?> values)
    {
        Count(values.Count, "values");
        for (var index = 0; index < values.Count; index++)
            Value(values[index]);
    }

    /// <summary>One value of the closed set: null, bool, byte, int, long, float, double, text, int-to-int map, property table,
    /// array, 2- and 3-vectors, quaternion, bytes.</summary>
    public void Value(object? value)
    {
        // A boxed number matches its exact type only: a short or uint falls through to the
        // exception. The int 5 becomes its tag, 4, and then the bytes 5, 0, 0, 0.
        switch (value)
        {
            case null:
                Byte((byte)ValueTag.Null);
                break;
            case bool flag:
                // The tag alone carries the flag; no byte follows, unlike Bool.
                Byte((byte)(flag ? ValueTag.True : ValueTag.False));
                break;
            case byte number:
                Byte((byte)ValueTag.Byte);
                Byte(number);
                break;
            case int number:
                Byte((byte)ValueTag.Int);
                Int(number);
                break;
            case long number:
                Byte((byte)ValueTag.Long);
                Long(number);
                break;
            case float number:
                Byte((byte)ValueTag.Float);
                Float(number);
                break;
            case double number:
                Byte((byte)ValueTag.Double);
                Double(number);
                break;
            case string text:
                Byte((byte)ValueTag.Text);
                Text(text);
                break;
            case Dictionary<int, int> map:
                Byte((byte)ValueTag.IntMap);
                Count(map.Count, "map entries");
                foreach (var (key, entry) in map)
                {
                    Int(key);
                    Int(entry);
                }
                break;
            // Matches PropertyTable itself, so a plain dictionary with object keys is refused.
            case PropertyTable table:
                Byte((byte)ValueTag.Table);
                Table(table);
                break;
            // Array covariance lets a string[] match here too, and it reads back as object?[]. An
            // int[] does not match, since its elements are not references.
            case object?[] array:
                Byte((byte)ValueTag.Array);
                Values(array);
                break;
            case Vector2 vector:
                Byte((byte)ValueTag.Vector2);
                Float(vector.X);
                Float(vector.Y);
                break;
            case Vector3 vector:
                Byte((byte)ValueTag.Vector3);
                Float(vector.X);
                Float(vector.Y);
                Float(vector.Z);
                break;
            case Quaternion rotation:
                Byte((byte)ValueTag.Quaternion);
                Float(rotation.X);
                Float(rotation.Y);
                Float(rotation.Z);
                Float(rotation.W);
                break;
            case byte[] bytes:
                Byte((byte)ValueTag.Bytes);
                Count(bytes.Length, "bytes");
                bytes.CopyTo(Reserve(bytes.Length));
                break;
            default:
                throw new ArgumentException($"A value of type {value.GetType().Name} cannot travel over the wire.", nameof(value));
        }
    }

    /// <summary>
    /// Hands out the next stretch of the buffer and counts it as written, so the caller must fill
    /// all of it. Old bytes may still lie there.
    /// </summary>
    private Span<byte> Reserve(int count)
    {
        // Doubles the buffer, or takes the exact need if that is more: from 256 bytes, a need of
        // 260 gives 512 and a need of 1250 gives 1250. Resizing replaces the array, so a span
        // taken earlier no longer points into the message.
        if (Length + count > buffer.Length)
            Array.Resize(ref buffer, Math.Max(buffer.Length * 2, Length + count));
        var span = buffer.AsSpan(Length, count);
        Length += count;
        return span;
    }
}
