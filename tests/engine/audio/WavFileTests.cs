/*
 * Covers writing and reading WAV files, both through WavFile directly and through content loading.
 * The round trip uses Save and Load, while the format tests feed Read or Load with bytes assembled
 * by the Wave helper, so that headers Save may not produce can be tried. The last test builds a
 * content folder with a file beside it, to pin down name matching, caching and which paths are
 * refused.
 */
using System.IO;
using System.Text;

namespace Slingfowl.Engine.Tests.Audio;

public sealed class WavFileTests
{
    [Fact]
    public void A_written_clip_reads_back_with_its_channels_frequency_and_samples()
    {
        using var test = new TestRuntime();
        var samples = new[] { 0f, 0.5f, -0.5f, 1f, -1f, 0.25f };
        var clip = new AudioClip("tone", samples, 2, 22_050);
        var path = System.IO.Path.Combine(test.DataFolder, "sounds", "tone.wav");
        WavFile.Save(clip, path);

        var read = WavFile.Load(path);
        Assert.Equal("tone", read.Name);
        Assert.Equal(2, read.Channels);
        Assert.Equal(22_050, read.Frequency);
        // Six interleaved samples in two channels make three frames, and Length is counted in
        // frames, not samples.
        Assert.Equal(3, read.SampleFrames);
        Assert.Equal(3 / 22_050f, read.Length, 1e-7f);
        for (var i = 0; i < samples.Length; i++)
            Assert.Equal(samples[i], read.Samples[i], 0.0001f);
    }

    /// <summary>
    /// Eight-bit samples are unsigned around 128, so 255 reads as 127 / 128 = 0.9921875. The 24-bit
    /// bytes are little-endian: 0x800000 is the lowest value, -1, and 0x400000 is 0.5. Format 3 is
    /// IEEE float, where 0x3E800000 is 0.25.
    /// </summary>
    [Theory]
    [InlineData(8, (ushort)1, new byte[] { 0, 128, 255 }, new[] { -1f, 0f, 0.9921875f })]
    [InlineData(24, (ushort)1, new byte[] { 0, 0, 0x80, 0, 0, 0x40 }, new[] { -1f, 0.5f })]
    [InlineData(32, (ushort)3, new byte[] { 0, 0, 0x80, 0x3E }, new[] { 0.25f })]
    public void Integer_and_float_sample_sizes_are_read(int bits, ushort format, byte[] data, float[] expected)
    {
        using var test = new TestRuntime();
        var clip = WavFile.Read(new MemoryStream(Wave(format, 1, 8000, bits, data, extraChunk: true)), "x");
        Assert.Equal(expected, clip.Samples.ToArray());
    }

    [Fact]
    public void The_extensible_header_is_read_as_its_inner_format()
    {
        using var test = new TestRuntime();
        // The outer tag only says "extensible"; the inner format 1 is integer PCM, and 0x4000 is
        // 16,384 / 32,768 = 0.5.
        var bytes = Wave(0xFFFE, 1, 8000, 16, [0, 0x40], extraChunk: false, subFormat: 1);
        Assert.Equal([0.5f], WavFile.Read(new MemoryStream(bytes), "x").Samples.ToArray());
    }

    [Theory]
    [InlineData("compressed", "format 2")]
    [InlineData("not riff", "no RIFF header")]
    [InlineData("no data", "ends")]
    [InlineData("12-bit", "12-bit")]
    public void A_broken_or_compressed_file_is_refused_with_its_name_and_reason(string kind, string reason)
    {
        using var test = new TestRuntime();
        // The cut at 36 bytes keeps the 12-byte RIFF header and the 24-byte format chunk, so the
        // file stops just before its data chunk. The last arm serves the "12-bit" row.
        var bytes = kind switch
        {
            "compressed" => Wave(2, 1, 8000, 4, [1, 2, 3, 4], extraChunk: false),
            "not riff" => Encoding.ASCII.GetBytes("JUNKJUNKJUNK"),
            "no data" => Wave(1, 1, 8000, 16, [1, 2], extraChunk: false)[..36],
            _ => Wave(1, 1, 8000, 12, [1, 2], extraChunk: false),
        };
        var path = System.IO.Path.Combine(test.DataFolder, "broken.wav");
        File.WriteAllBytes(path, bytes);
        var error = Assert.Throws<InvalidDataException>(() => WavFile.Load(path));
        Assert.Contains("broken.wav", error.Message);
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void A_content_sound_loads_by_its_path_or_as_an_asset_and_no_path_leaves_the_content_folder()
    {
        using var folder = new TempFolder();
        WavFile.Save(new AudioClip("x", [0.5f], 1, 8000), folder.Combine("content/sounds/Pop.wav"));
        // This file really exists, so the refusal of "../outside.wav" below comes from the path
        // leaving the content folder, not from a missing file.
        WavFile.Save(new AudioClip("x", [0.5f], 1, 8000), folder.Combine("outside.wav"));
        using var test = new TestRuntime(contentFolder: folder.Combine("content"));

        // The lookup ignores case and the clip takes the file's own spelling, whereas the asset
        // below is named as it was asked for.
        Assert.Equal("Pop", WavFile.LoadContent("sounds/pop.wav").Name);
        var asset = AssetLoader.Load<AudioClip>("sounds/pop");
        Assert.Equal("pop", asset!.Name);
        Assert.Same(asset, AssetLoader.Load<AudioClip>("Sounds/Pop"));
        // A missing asset gives null here, while LoadContent throws for a path it cannot serve.
        Assert.Null(AssetLoader.Load<AudioClip>("sounds/missing"));
        Assert.Throws<FileNotFoundException>(() => WavFile.LoadContent("../outside.wav"));
        Assert.Throws<FileNotFoundException>(() => WavFile.LoadContent("/etc/passwd"));
    }

    /// <summary>
    /// Builds a WAV file in memory field by field, without checking that the arguments make sense,
    /// so the tests can ask for invalid files. The RIFF size stays 0, so a reader must get by
    /// without it.
    /// </summary>
    private static byte[] Wave(
        ushort format, ushort channels, int rate, int bits, byte[] data, bool extraChunk, ushort subFormat = 0)
    {
        var stream = new MemoryStream();
        var writer = new BinaryWriter(stream);
        var formatSize = format == 0xFFFE ? 40 : 16;
        writer.Write("RIFF"u8);
        writer.Write(0);
        writer.Write("WAVE"u8);
        if (extraChunk)
        {
            writer.Write("LIST"u8);
            // The chunk holds three bytes plus a padding byte, because RIFF chunks start on even
            // offsets. A reader that skips only the stated three bytes would miss the format
            // chunk.
            writer.Write(3);
            writer.Write(new byte[] { 1, 2, 3, 0 });
        }
        writer.Write("fmt "u8);
        writer.Write(formatSize);
        writer.Write(format);
        writer.Write(channels);
        writer.Write(rate);
        writer.Write(rate * channels * bits / 8);
        writer.Write((ushort)(channels * bits / 8));
        writer.Write((ushort)bits);
        if (format == 0xFFFE)
        {
            // The 22 extra bytes are 2 for valid bits, 4 for the channel mask and 16 for the
            // sub-format, whose first two bytes carry the format tag. With the 2-byte count they
            // bring the chunk from 16 to 40.
            writer.Write((ushort)22);
            writer.Write((ushort)bits);
            writer.Write(0);
            writer.Write(subFormat);
            writer.Write(new byte[14]);
        }
        writer.Write("data"u8);
        writer.Write(data.Length);
        writer.Write(data);
        writer.Flush();
        return stream.ToArray();
    }
}
