/*
 * Builds a PNG in memory from a callback that gives each pixel's channel bytes. Encode lays out
 * the rows, filters and compresses them, then has Chunk frame the header, data and end marker in
 * that order.
 */
using System.Buffers.Binary;
using System.IO;
using System.IO.Compression;

namespace Slingfowl.TestSupport;

/// <summary>Writes small PNG pictures for tests of code that downloads or decodes pictures.</summary>
public static class TinyPng
{
    /// <summary>An 8-bit picture; <paramref name="colourType"/> 6 is RGBA, 2 RGB, 0 grey, 4 grey and alpha.</summary>
    public static byte[] Encode(int width, int height, Func<int, int, byte[]> pixel, byte colourType = 6, byte filter = 0)
    {
        var channels = colourType switch { 0 => 1, 2 => 3, 4 => 2, _ => 4 };
        // Each row is one filter byte plus its pixels: a 2 by 2 RGBA picture has a stride of 8 and
        // takes 18 bytes.
        var raw = new byte[height * (width * channels + 1)];
        var stride = width * channels;
        for (var y = 0; y < height; y++)
        {
            raw[y * (stride + 1)] = filter;
            // The callback must return at least as many bytes as there are channels; extra ones
            // are dropped.
            for (var x = 0; x < width; x++)
                pixel(x, y).AsSpan(0, channels).CopyTo(raw.AsSpan(y * (stride + 1) + 1 + x * channels));
        }
        // Filter 1 stores each byte minus the same channel of the pixel to its left. Going right
        // to left keeps that neighbour unfiltered until it has been used.
        if (filter == 1)
            for (var y = 0; y < height; y++)
                for (var x = stride - 1; x >= channels; x--)
                    raw[y * (stride + 1) + 1 + x] -= raw[y * (stride + 1) + 1 + x - channels];
        using var compressed = new MemoryStream();
        // Disposing the deflater writes out the end of the compressed data, so this block must
        // close before ToArray.
        using (var deflater = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
            deflater.Write(raw);

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = colourType;
        using var file = new MemoryStream();
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", compressed.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>A picture of one colour.</summary>
    public static byte[] Solid(int width, int height, byte r, byte g, byte b, byte a = 255) =>
        Encode(width, height, (_, _) => [r, g, b, a]);

    private static void Chunk(Stream file, string type, byte[] body)
    {
        // The 12 extra bytes are length, type and checksum, four each. The length counts the body
        // alone, but the checksum covers type and body.
        var buffer = new byte[12 + body.Length];
        BinaryPrimitives.WriteInt32BigEndian(buffer, body.Length);
        System.Text.Encoding.ASCII.GetBytes(type, buffer.AsSpan(4));
        body.CopyTo(buffer, 8);
        BinaryPrimitives.WriteUInt32BigEndian(buffer.AsSpan(8 + body.Length), Crc(buffer.AsSpan(4, 4 + body.Length)));
        file.Write(buffer);
    }

    private static uint Crc(ReadOnlySpan<byte> bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
                crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return crc ^ 0xFFFFFFFFu;
    }
}
