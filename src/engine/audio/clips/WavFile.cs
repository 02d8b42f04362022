/*
 * Turns wave files into AudioClip objects and writes clips back out as 16-bit files. LoadContent
 * and Load find and open a file, then pass its stream to Read, which walks the chunks until it has
 * the sample data, checks the format and scales the samples to floats. Save makes the folder and
 * file and leaves the bytes to Write. Malformed or unsupported input found by Read ends in an
 * InvalidDataException, and both Read and Write leave the caller's stream open.
 */
using System.Buffers.Binary;
using System.IO;
using System.Text;

namespace Slingfowl.Engine;

/// <summary>
/// Reads and writes the RIFF wave container holding uncompressed samples: 8, 16, 24 or 32-bit integers, or 32-bit
/// floats, including the extensible header that wraps those. Anything compressed is refused with a clear error.
/// </summary>
public static class WavFile
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    /// <summary>
    /// Loads a clip from a '/'-separated path under the content folder, ignoring case; the name defaults to the file's
    /// name. A path that is not under the content folder is not found.
    /// </summary>
    public static AudioClip LoadContent(string relativePath, string? name = null)
    {
        var file = Runtime.Current.Assets.FindContentFile(relativePath)
            ?? throw new FileNotFoundException($"There is no sound 'content/{relativePath}'.", relativePath);
        return Load(file, name);
    }

    public static AudioClip Load(string path, string? name = null)
    {
        using var stream = File.OpenRead(path);
        try
        {
            return Read(stream, name ?? System.IO.Path.GetFileNameWithoutExtension(path));
        }
        catch (InvalidDataException exception)
        {
            // Read knows only the stream, so the path is put in front of its message here.
            throw new InvalidDataException($"{path}: {exception.Message}", exception);
        }
    }

    public static AudioClip Read(Stream stream, string name)
    {
        using var reader = new BinaryReader(stream, Encoding.ASCII, leaveOpen: true);
        if (ReadTag(reader) != "RIFF")
            throw new InvalidDataException("not a wave file: no RIFF header.");
        // The overall RIFF size is skipped, because the loop below goes by the size of each chunk.
        reader.ReadUInt32();
        if (ReadTag(reader) != "WAVE")
            throw new InvalidDataException("not a wave file: the RIFF form is not WAVE.");

        ushort format = 0, channels = 0, bits = 0;
        var frequency = 0;
        byte[]? data = null;
        // Ends at the first data chunk, so whatever follows it in the file is not read.
        while (data is null)
        {
            string tag;
            uint size;
            try
            {
                tag = ReadTag(reader);
                size = reader.ReadUInt32();
            }
            catch (EndOfStreamException)
            {
                throw new InvalidDataException("the file ends before its sample data.");
            }
            if (tag == "fmt ")
            {
                if (size < 16)
                    throw new InvalidDataException("the format chunk is too short.");
                // Format is at byte 0, channels at 2, frequency at 4 and bits at 14, all
                // little-endian; the bytes from 8 to 13 are not used.
                var chunk = ReadExactly(reader, size);
                format = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk.AsSpan(2));
                frequency = BinaryPrimitives.ReadInt32LittleEndian(chunk.AsSpan(4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk.AsSpan(14));
                if (format == FormatExtensible)
                {
                    // The extensible header keeps the real format in the two bytes at offset 24,
                    // so the chunk must hold at least 26.
                    if (size < 26)
                        throw new InvalidDataException("the extensible format chunk is too short.");
                    format = BinaryPrimitives.ReadUInt16LittleEndian(chunk.AsSpan(24));
                }
            }
            else if (tag == "data")
            {
                // Zero means that no format chunk has been read yet.
                if (format == 0)
                    throw new InvalidDataException("the sample data comes before the format chunk.");
                data = ReadExactly(reader, size);
            }
            else
            {
                ReadExactly(reader, size);
            }
            // Chunks are padded to an even length, so a 5-byte chunk is followed by one spare
            // byte. Without this skip the next tag would be read one byte off. The position test
            // accepts a file that ends without the padding.
            if ((size & 1) == 1 && data is null && stream.Position < stream.Length)
                reader.ReadByte();
        }

        if (format is not (FormatPcm or FormatFloat))
            throw new InvalidDataException(
                $"the samples are in format {format}; only uncompressed integer or float samples are read.");
        if (format == FormatPcm && bits is not (8 or 16 or 24 or 32) || format == FormatFloat && bits != 32)
            throw new InvalidDataException($"{bits}-bit samples of format {format} are not read.");
        if (channels == 0 || frequency <= 0)
            throw new InvalidDataException("the format chunk names no channels or no frequency.");

        var bytesPerSample = bits / 8;
        // Whole-number division drops an incomplete last frame, which AudioClip would refuse. For
        // 16-bit stereo, 11 bytes give 5 samples, cut to 4, or two frames.
        var count = data.Length / bytesPerSample / channels * channels;
        var samples = new float[count];
        for (var i = 0; i < count; i++)
        {
            var at = data.AsSpan(i * bytesPerSample);
            // 8-bit samples are unsigned with silence at 128, so 0 becomes −1 and 255 about 0.992;
            // the wider integers are signed. The 24-bit case puts its three bytes at the top of an
            // int and shifts back down, which carries the sign: FF FF FF becomes −1 before the
            // division, not 16777215. Each divisor is the size of the lowest value, so integers
            // land from −1 to just under 1.
            samples[i] = (format, bits) switch
            {
                (FormatFloat, _) => BinaryPrimitives.ReadSingleLittleEndian(at),
                (_, 8) => (at[0] - 128) / 128f,
                (_, 16) => BinaryPrimitives.ReadInt16LittleEndian(at) / 32768f,
                (_, 24) => ((at[0] << 8 | at[1] << 16 | at[2] << 24) >> 8) / 8388608f,
                _ => BinaryPrimitives.ReadInt32LittleEndian(at) / 2147483648f,
            };
        }
        return new AudioClip(name, samples, channels, frequency);
    }

    /// <summary>Writes a clip as 16-bit integer samples, clipped to the range −1 to 1.</summary>
    public static void Write(AudioClip clip, Stream stream)
    {
        var samples = clip.Samples;
        var dataSize = samples.Length * 2;
        using var writer = new BinaryWriter(stream, Encoding.ASCII, leaveOpen: true);
        writer.Write("RIFF"u8);
        // The size counts what follows this field: 4 bytes for the WAVE tag, 24 for the format
        // chunk and 8 for the data header, then the samples. A clip of 100 samples has 200 data
        // bytes and writes 236.
        writer.Write(36 + dataSize);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write(FormatPcm);
        writer.Write((ushort)clip.Channels);
        writer.Write(clip.Frequency);
        // Bytes per second, then bytes per frame: 44,100 Hz stereo gives 176,400 and 4.
        writer.Write(clip.Frequency * clip.Channels * 2);
        writer.Write((ushort)(clip.Channels * 2));
        writer.Write((ushort)16);
        writer.Write("data"u8);
        writer.Write(dataSize);
        // Clamping comes before the cast, since a sample of 1.5 would scale to about 49150, beyond
        // what a short holds. A sample of 1 is written as 32767 and reads back as about 0.99997,
        // because Read divides by 32768.
        foreach (var sample in samples)
            writer.Write((short)Math.Round(Math.Clamp(sample, -1f, 1f) * 32767f));
    }

    public static void Save(AudioClip clip, string path)
    {
        // The full path is taken first so that a bare file name also yields a folder.
        var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        using var stream = File.Create(path);
        Write(clip, stream);
    }

    private static string ReadTag(BinaryReader reader) => Encoding.ASCII.GetString(ReadExactly(reader, 4));

    private static byte[] ReadExactly(BinaryReader reader, uint size)
    {
        if (size > int.MaxValue)
            throw new InvalidDataException("a chunk is larger than a clip can hold.");
        // ReadBytes returns a shorter array at the end of the stream instead of throwing, so the
        // length is compared. The check above keeps the cast to int from overflowing.
        var bytes = reader.ReadBytes((int)size);
        if (bytes.Length != size)
            throw new InvalidDataException("the file ends inside a chunk.");
        return bytes;
    }
}
