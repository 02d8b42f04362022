/*
 * Decodes a PNG held in memory to RGBA bytes, top row first, using managed code alone. Decode
 * walks the chunks, checking each checksum and gathering header, palette, transparency and
 * compressed data; the rows are then inflated, unfiltered in place and expanded to four bytes a
 * pixel, in that order. The Header made by ReadHeader carries the validated layout that the later
 * steps rely on. Bad input is signalled inside by InvalidDataException, which TryDecode turns into
 * false and a message. No state is kept between calls.
 */
using System.Buffers.Binary;
using System.IO;
using System.IO.Compression;

namespace Slingfowl.Engine;

/// <summary>
/// Reads non-interlaced PNG pictures of every colour type, so that a host without a graphics library (tests, tools) can
/// still turn downloaded pictures into textures. A window host hands the runtime its library's decoder instead.
/// </summary>
public sealed class PngDecoder : IImageDecoder
{
    /// <summary>Pictures larger than this on a side are refused rather than allocated.</summary>
    public const int MaximumSide = 16384;

    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    private static readonly uint[] CrcTable = BuildCrcTable();

    public bool TryDecode(ReadOnlySpan<byte> data, out DecodedImage image, out string error)
    {
        // Stays the default, with null pixels, when decoding fails.
        image = default;
        try
        {
            image = Decode(data);
            error = "";
            return true;
        }
        catch (InvalidDataException exception)
        {
            error = exception.Message;
            return false;
        }
    }

    private static DecodedImage Decode(ReadOnlySpan<byte> data)
    {
        if (data.Length < Signature.Length || !data[..Signature.Length].SequenceEqual(Signature))
            throw new InvalidDataException("The data is not a PNG picture.");
        var header = default(Header);
        var seenHeader = false;
        byte[]? palette = null;
        byte[]? transparency = null;
        // The picture may be split over several IDAT chunks that form one zlib stream, so their
        // bodies are joined here before inflating.
        using var compressed = new MemoryStream();
        var at = Signature.Length;
        while (true)
        {
            // Twelve bytes is the smallest chunk: length, type and checksum of four bytes each,
            // around an empty body.
            if (data.Length - at < 12)
                throw new InvalidDataException("The PNG picture is cut short.");
            var length = BinaryPrimitives.ReadUInt32BigEndian(data[at..]);
            // The unsigned length and the int are compared as long, so a huge length is refused
            // here and the casts to int below cannot overflow.
            if (length > data.Length - at - 12)
                throw new InvalidDataException("The PNG picture is cut short.");
            var type = data.Slice(at + 4, 4);
            var body = data.Slice(at + 8, (int)length);
            var crc = BinaryPrimitives.ReadUInt32BigEndian(data[(at + 8 + (int)length)..]);
            // The checksum covers the type and the body but not the length field.
            if (Crc(data.Slice(at + 4, 4 + (int)length)) != crc)
                throw new InvalidDataException("The PNG picture is damaged (a checksum does not match).");
            // Moves to the next chunk before this one is handled: a 13-byte header chunk at 8 puts
            // the next at 33.
            at += 12 + (int)length;
            // The header has to come before any other chunk. Unknown chunks are skipped when bit
            // 0x20 of the type's first letter is set (lower case, as in tEXt), which marks them
            // optional; an upper-case unknown stops decoding.
            if (type.SequenceEqual("IHDR"u8))
            {
                header = ReadHeader(body);
                seenHeader = true;
            }
            else if (!seenHeader)
                throw new InvalidDataException("The PNG picture has no header.");
            else if (type.SequenceEqual("PLTE"u8))
                palette = body.ToArray();
            else if (type.SequenceEqual("tRNS"u8))
                transparency = body.ToArray();
            else if (type.SequenceEqual("IDAT"u8))
                compressed.Write(body);
            else if (type.SequenceEqual("IEND"u8))
                break;
            else if ((type[0] & 0x20) == 0)
                throw new InvalidDataException($"The PNG picture needs a feature this reader lacks ({System.Text.Encoding.ASCII.GetString(type)}).");
        }
        // Checked once all chunks are read; ToRgba relies on it when it uses the palette without a
        // null test.
        if (header.ColourType == 3 && palette is null)
            throw new InvalidDataException("The PNG picture has no palette.");
        var rows = Inflate(compressed, header);
        Unfilter(rows, header);
        return new DecodedImage(header.Width, header.Height, ToRgba(rows, header, palette, transparency));
    }

    private static Header ReadHeader(ReadOnlySpan<byte> body)
    {
        if (body.Length != 13)
            throw new InvalidDataException("The PNG picture's header is malformed.");
        // Read as signed, so a side of 2^31 or more becomes negative and is refused along with
        // zero.
        var width = BinaryPrimitives.ReadInt32BigEndian(body);
        var height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
        if (width <= 0 || height <= 0 || width > MaximumSide || height > MaximumSide)
            throw new InvalidDataException($"A PNG picture of {width}x{height} is outside the sizes accepted (1 to {MaximumSide} a side).");
        var depth = body[8];
        var colourType = body[9];
        // Samples per pixel; a palette picture (type 3) has one, the index.
        var channels = colourType switch
        {
            0 => 1,
            2 => 3,
            3 => 1,
            4 => 2,
            6 => 4,
            _ => throw new InvalidDataException($"The PNG colour type {colourType} does not exist."),
        };
        var depthValid = colourType switch
        {
            0 => depth is 1 or 2 or 4 or 8 or 16,
            3 => depth is 1 or 2 or 4 or 8,
            _ => depth is 8 or 16,
        };
        if (!depthValid)
            throw new InvalidDataException($"A PNG bit depth of {depth} is not valid for colour type {colourType}.");
        if (body[10] != 0 || body[11] != 0)
            throw new InvalidDataException("The PNG picture uses an unknown compression or filter method.");
        if (body[12] != 0)
            throw new InvalidDataException("Interlaced PNG pictures are not supported.");
        return new Header(width, height, depth, colourType, channels);
    }

    private static byte[] Inflate(MemoryStream compressed, Header header)
    {
        // Each row is preceded by one filter byte: three RGB pixels at 8 bits have a stride of 9
        // and take 10 bytes here.
        var rows = new byte[(long)header.Height * (header.Stride + 1)];
        // Writing left the position at the end, where the inflater would find nothing to read.
        compressed.Position = 0;
        try
        {
            using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
            // Too little data throws and is reported as cut short; data beyond the last row is not
            // read.
            inflater.ReadExactly(rows);
        }
        catch (EndOfStreamException)
        {
            throw new InvalidDataException("The PNG picture's pixels are cut short.");
        }
        return rows;
    }

    /// <summary>
    /// Undoes each row's filter in place. Rows go top to bottom and bytes left to right because
    /// each byte is rebuilt from neighbours that must already be restored.
    /// </summary>
    private static void Unfilter(byte[] rows, Header header)
    {
        var stride = header.Stride;
        // The distance in bytes to the same channel of the pixel on the left. Packed pixels divide
        // to 0, as 1 * 1 / 8 does, and use the previous byte instead.
        var step = Math.Max(1, header.Channels * header.Depth / 8);
        for (var y = 0; y < header.Height; y++)
        {
            var start = y * (stride + 1);
            var filter = rows[start];
            var row = rows.AsSpan(start + 1, stride);
            // Skips the previous row's filter byte: with a stride of 9, row 1 starts at 10 and the
            // row above has its data from 1.
            var above = y == 0 ? Span<byte>.Empty : rows.AsSpan(start - stride, stride);
            for (var x = 0; x < stride; x++)
            {
                // Neighbours outside the picture count as 0.
                int left = x >= step ? row[x - step] : 0;
                int up = above.IsEmpty ? 0 : above[x];
                int corner = x >= step && !above.IsEmpty ? above[x - step] : 0;
                // The sum wraps at 256, so 200 + 100 stores 44. The average is taken in int first,
                // so there 200 and 100 give 150.
                row[x] += filter switch
                {
                    0 => 0,
                    1 => (byte)left,
                    2 => (byte)up,
                    3 => (byte)((left + up) / 2),
                    4 => Paeth(left, up, corner),
                    _ => throw new InvalidDataException($"The PNG picture uses an unknown row filter ({filter})."),
                };
            }
        }
    }

    /// <summary>
    /// Picks whichever of left, up and corner lies nearest to a + b - c, with ties going to a, then
    /// b. For 10, 20 and 12 the target is 18, so 20 is returned.
    /// </summary>
    private static byte Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? b : c);
    }

    private static byte[] ToRgba(byte[] rows, Header header, byte[]? palette, byte[]? transparency)
    {
        // MaximumSide keeps this product at 2^30 or less, within int.
        var pixels = new byte[header.Width * header.Height * 4];
        var stride = header.Stride;
        for (var y = 0; y < header.Height; y++)
        {
            // The extra 1 steps over the filter byte.
            var row = rows.AsSpan(y * (stride + 1) + 1, stride);
            for (var x = 0; x < header.Width; x++)
            {
                var o = (y * header.Width + x) * 4;
                // Opaque unless a case below finds transparency.
                byte r, g, b, a = 255;
                switch (header.ColourType)
                {
                    case 0:
                        var grey = Sample(row, x, header.Depth);
                        r = g = b = Scale(grey, header.Depth);
                        // Compares the raw sample, not the scaled grey: at depth 4 a transparent
                        // value of 5 matches sample 5, which is drawn as 85.
                        if (transparency is { Length: >= 2 } && grey == BinaryPrimitives.ReadUInt16BigEndian(transparency))
                            a = 0;
                        break;
                    case 2:
                        r = Channel(row, x * 3, header.Depth);
                        g = Channel(row, x * 3 + 1, header.Depth);
                        b = Channel(row, x * 3 + 2, header.Depth);
                        // The transparent colour is stored as three big-endian 16-bit values, so
                        // the low bytes sit at 1, 3 and 5.
                        if (transparency is { Length: >= 6 } && header.Depth == 8 && r == transparency[1] && g == transparency[3]
                            && b == transparency[5])
                            a = 0;
                        break;
                    case 3:
                        var index = Sample(row, x, header.Depth);
                        // All three bytes of the entry must exist: a 6-byte palette accepts index
                        // 1 (last byte 5) and refuses index 2 (last byte 8).
                        if (index * 3 + 2 >= palette!.Length)
                            throw new InvalidDataException("The PNG picture names a colour its palette lacks.");
                        (r, g, b) = (palette[index * 3], palette[index * 3 + 1], palette[index * 3 + 2]);
                        // The transparency list may be shorter than the palette; indices past its
                        // end stay opaque.
                        if (transparency is not null && index < transparency.Length)
                            a = transparency[index];
                        break;
                    case 4:
                        r = g = b = Channel(row, x * 2, header.Depth);
                        a = Channel(row, x * 2 + 1, header.Depth);
                        break;
                    // Type 6, RGBA, since ReadHeader refuses the types not listed.
                    default:
                        r = Channel(row, x * 4, header.Depth);
                        g = Channel(row, x * 4 + 1, header.Depth);
                        b = Channel(row, x * 4 + 2, header.Depth);
                        a = Channel(row, x * 4 + 3, header.Depth);
                        break;
                }
                pixels[o] = r;
                pixels[o + 1] = g;
                pixels[o + 2] = b;
                pixels[o + 3] = a;
            }
        }
        return pixels;
    }

    /// <summary>The high byte of an 8- or 16-bit channel.</summary>
    private static byte Channel(ReadOnlySpan<byte> row, int channel, int depth) => depth == 16 ? row[channel * 2] : row[channel];

    /// <summary>One sample of a single-channel pixel, packed in 1, 2, 4, 8 or 16 bits.</summary>
    private static int Sample(ReadOnlySpan<byte> row, int x, int depth)
    {
        if (depth == 16)
            return BinaryPrimitives.ReadUInt16BigEndian(row[(x * 2)..]);
        if (depth == 8)
            return row[x];
        var bit = x * depth;
        // Samples are packed from the high bits down. At depth 2, x = 5 starts at bit 10: byte 1,
        // shifted right by 4, masked with 3.
        return (row[bit / 8] >> (8 - depth - bit % 8)) & ((1 << depth) - 1);
    }

    /// <summary>
    /// Maps a sample to 0-255. Small depths are stretched so that their largest value reaches 255:
    /// at depth 2, 2 becomes 170 and 3 becomes 255.
    /// </summary>
    private static byte Scale(int value, int depth) => depth switch
    {
        16 => (byte)(value >> 8),
        8 => (byte)value,
        _ => (byte)(value * 255 / ((1 << depth) - 1)),
    };

    /// <summary>
    /// The standard CRC-32, a byte at a time; the starting value and the final inversion are both
    /// part of the result that PNG stores.
    /// </summary>
    private static uint Crc(ReadOnlySpan<byte> bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc ^ 0xFFFFFFFFu;
    }

    /// <summary>
    /// Works out the effect of eight single-bit steps for each byte value, so that Crc needs one
    /// lookup per byte.
    /// </summary>
    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    private readonly record struct Header(int Width, int Height, int Depth, int ColourType, int Channels)
    {
        /// <summary>
        /// Bytes in a row without its filter byte, rounded up to whole bytes: ten 1-bit pixels take
        /// (10 + 7) / 8 = 2.
        /// </summary>
        public int Stride => (Width * Channels * Depth + 7) / 8;
    }
}
