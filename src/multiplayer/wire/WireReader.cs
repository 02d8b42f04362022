/*
 * Decodes a message from an array it borrows, with a cursor that only moves forward between calls
 * to Reset. Every read ends in Take, which checks the bytes left before it moves the cursor; Text,
 * Name and Count put their own checks on top. Value reads a tag byte and picks the matching read,
 * calling itself through Table and Values for nested data. Reads must come in the order WireWriter
 * wrote them, since untagged fields carry no type. ExpectEnd closes a message that should hold
 * nothing more.
 */
using System.Buffers.Binary;
using System.Text;

namespace Slingfowl.Multiplayer;

/// <summary>
/// Reads one message. Every read checks the bounds of the message and of <see cref="WireLimits"/>, and anything out of
/// place throws <see cref="MalformedMessageException"/>; nothing read can name a type or make the reader allocate past the message.
/// </summary>
public sealed class WireReader
{
    /// <summary>
    /// The second argument makes bad bytes throw rather than turn into replacement characters; the
    /// catch in Text depends on that.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(false, true);

    private byte[] data = [];
    private int position;
    private int end;
    private WireLimits limits = WireLimits.Default;

    public bool AtEnd => position == end;

    public int Remaining => end - position;

    /// <summary>
    /// The whole array, which may hold bytes before and after the message; use it together with
    /// Position and Remaining.
    /// </summary>
    internal byte[] Source => data;

    /// <summary>Where the next read starts, as an index into the source array.</summary>
    public int Position => position;

    /// <summary>
    /// Keeps the array without copying it, so its bytes must stay unchanged until reading is done.
    /// The end is exclusive: offset 3 and count 10 read indexes 3 to 12.
    /// </summary>
    public WireReader Reset(byte[] source, int offset, int count, WireLimits withLimits)
    {
        data = source;
        position = offset;
        end = offset + count;
        limits = withLimits;
        return this;
    }

    public WireReader Reset(byte[] source, WireLimits withLimits) => Reset(source, 0, source.Length, withLimits);

    /// <summary>Fails unless the whole message has been read, so that trailing bytes cannot hide in a valid message.</summary>
    public void ExpectEnd()
    {
        if (!AtEnd)
            throw new MalformedMessageException($"{Remaining} bytes after the end of the message.");
    }

    public byte Byte() => Take(1)[0];

    /// <summary>
    /// Any byte but 0 and 1 is refused, so a flag has just one encoding for each state.
    /// </summary>
    public bool Bool() => Byte() switch
    {
        0 => false,
        1 => true,
        var other => throw new MalformedMessageException($"{other} is not a flag."),
    };

    public short Short() => BinaryPrimitives.ReadInt16LittleEndian(Take(2));

    public ushort UShort() => BinaryPrimitives.ReadUInt16LittleEndian(Take(2));

    public uint UInt() => BinaryPrimitives.ReadUInt32LittleEndian(Take(4));

    public int Int() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    public long Long() => BinaryPrimitives.ReadInt64LittleEndian(Take(8));

    public float Float() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));

    public double Double() => BinaryPrimitives.ReadDoubleLittleEndian(Take(8));

    public string Text()
    {
        // The prefix counts bytes, not characters: "é" arrives as a count of 2 and two bytes.
        var count = UShort();
        try
        {
            return StrictUtf8.GetString(Take(count));
        }
        catch (DecoderFallbackException)
        {
            throw new MalformedMessageException("A text is not valid UTF-8.");
        }
    }

    /// <summary>A text that names something: a room, a player, a method, a channel.</summary>
    public string Name()
    {
        var text = Text();
        // Length counts UTF-16 units, so an emoji outside the basic plane uses up two of the
        // allowed 64.
        if (text.Length > limits.MaxNameLength)
            throw new MalformedMessageException($"A name of {text.Length} characters; at most {limits.MaxNameLength} are allowed.");
        // Names reach the server's log; a line break in one could forge a line.
        if (text.Any(char.IsControl))
            throw new MalformedMessageException("A name with control characters.");
        return text;
    }

    public int Count()
    {
        var count = UShort();
        if (count > limits.MaxCollectionCount)
            throw new MalformedMessageException($"{count} entries; at most {limits.MaxCollectionCount} are allowed.");
        // An entry takes at least one byte, its tag, so a larger count cannot be honest. Refusing
        // it here, say 200 entries with 50 bytes left, comes before Values or IntMap allocates
        // room for them.
        if (count > Remaining)
            throw new MalformedMessageException($"{count} entries in {Remaining} bytes.");
        return count;
    }

    public PropertyTable Table() => Table(0);

    /// <summary>
    /// Gives a boxed byte or a string, the two key types WireWriter.Key accepts. A text key obeys
    /// the rules of Name, unlike a text value, which only has to be valid UTF-8.
    /// </summary>
    public object Key()
    {
        var tag = (ValueTag)Byte();
        return tag switch
        {
            ValueTag.Byte => Byte(),
            ValueTag.Text => Name(),
            _ => throw new MalformedMessageException($"A property key of tag {(byte)tag}."),
        };
    }

    public object?[] Values() => Values(0);

    public object? Value() => Value(0);

    private PropertyTable Table(int depth)
    {
        var count = Count();
        var table = new PropertyTable();
        for (var index = 0; index < count; index++)
        {
            var key = Key();
            // TryAdd refuses a repeated key, where the indexer would quietly let the last value
            // win.
            if (!table.TryAdd(key, Value(depth)))
                throw new MalformedMessageException($"The key {(key is string text ? LogText.Quote(text) : key)} appears twice in one table.");
        }
        return table;
    }

    private object?[] Values(int depth)
    {
        var count = Count();
        var values = new object?[count];
        for (var index = 0; index < count; index++)
            values[index] = Value(depth);
        return values;
    }

    /// <summary>
    /// The depth counts the tagged containers around this value; the outermost Table or Values call
    /// starts at 0 and is not counted itself. With MaxNesting 4, a container met at depth 3 is read
    /// at depth 4, and one met at depth 4 is refused.
    /// </summary>
    private object? Value(int depth)
    {
        var tag = (ValueTag)Byte();
        switch (tag)
        {
            case ValueTag.Null:
                return null;
            case ValueTag.False:
                return false;
            case ValueTag.True:
                return true;
            case ValueTag.Byte:
                return Byte();
            case ValueTag.Int:
                return Int();
            case ValueTag.Long:
                return Long();
            case ValueTag.Float:
                return Float();
            case ValueTag.Double:
                return Double();
            case ValueTag.Text:
                return Text();
            case ValueTag.Vector2:
                // C# evaluates arguments from left to right, so the components are read in the
                // order the writer put them: X, Y, then Z and W where present.
                return new Vector2(Float(), Float());
            case ValueTag.Vector3:
                return new Vector3(Float(), Float(), Float());
            case ValueTag.Quaternion:
                return new Quaternion(Float(), Float(), Float(), Float());
            case ValueTag.Bytes:
                // Copied, so the value outlives the borrowed array. The length is bounded by the
                // message alone, not by MaxCollectionCount.
                return Take(UShort()).ToArray();
            case ValueTag.IntMap:
            case ValueTag.Table:
            case ValueTag.Array:
                if (depth + 1 > limits.MaxNesting)
                    throw new MalformedMessageException($"Values nested deeper than {limits.MaxNesting}.");
                return tag switch
                {
                    ValueTag.IntMap => IntMap(),
                    ValueTag.Table => Table(depth + 1),
                    _ => Values(depth + 1),
                };
            default:
                throw new MalformedMessageException($"Unknown value tag {(byte)tag}.");
        }
    }

    /// <summary>
    /// Needs no depth, because its keys and values are plain ints and nothing can nest inside.
    /// </summary>
    private Dictionary<int, int> IntMap()
    {
        var count = Count();
        var map = new Dictionary<int, int>(count);
        for (var index = 0; index < count; index++)
        {
            var key = Int();
            if (!map.TryAdd(key, Int()))
                throw new MalformedMessageException($"The key {key} appears twice in one map.");
        }
        return map;
    }

    /// <summary>
    /// Returns a view into the borrowed array, not a copy. A failed check throws before the cursor
    /// moves.
    /// </summary>
    private ReadOnlySpan<byte> Take(int count)
    {
        if (count > end - position)
            throw new MalformedMessageException("The message ends too early.");
        var span = data.AsSpan(position, count);
        position += count;
        return span;
    }
}
