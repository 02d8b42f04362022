using System.Threading;
using Raylib_cs;
using Font = Slingfowl.Engine.Font;
using Texture = Slingfowl.Engine.Texture;

namespace Slingfowl.Desktop;

/// <summary>
/// A face read from a TrueType file and rasterised by the graphics library into atlases for each pixel size asked
/// for, so glyphs are drawn at the size they appear. Each size has an atlas of the printable ASCII characters, and a
/// second one of the rest only once one of them is shown. Atlases no text has used for a while are freed as new sizes
/// come (a window resized through many sizes would otherwise keep one for each), but never one in use in the last two
/// frames. Works without a window: the atlases are plain textures that the interface pass uploads like any other.
/// </summary>
public sealed unsafe class RaylibFontFace : IFontFace
{
    private const int MeasureSize = 200;
    private const int LargestExactSize = 48;
    private const int LargestEvenSize = 160;

    /// <summary>Atlases always kept; past these, those unused for <see cref="IdleFrames"/> are freed.</summary>
    internal const int KeptAtlases = 4;

    /// <summary>Past these, any atlas not used in the last two frames is freed, oldest first.</summary>
    internal const int MostAtlases = 8;

    internal const int IdleFrames = 300;

    private static readonly int[] Codepoints = BuildCodepoints();
    private static readonly int[] BasicCodepoints = [.. Codepoints.Where(IsBasic)];
    private static readonly int[] ExtendedCodepoints = [.. Codepoints.Where(c => !IsBasic(c))];
    private readonly byte[] file;
    private readonly FontFileMetrics metrics;
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Lazy<Dictionary<int, float>>> Measurements =
        new(StringComparer.Ordinal);

    private readonly string path;
    private Dictionary<int, float>? advances;
    private readonly Dictionary<(int Size, bool Extended), Atlas> atlases = [];
    private readonly List<(int Size, bool Extended)> freeing = [];

    public RaylibFontFace(string path)
    {
        this.path = path;
        Name = System.IO.Path.GetFileNameWithoutExtension(path);
        file = System.IO.File.ReadAllBytes(path);
        metrics = FontFileMetrics.Read(file, path);
    }

    /// <summary>
    /// Each character's advance in ems, measured once the face is first asked about one (or ahead of that, by
    /// <see cref="Premeasure"/>): measuring rasterises every character, and a style the screens never use would cost
    /// the game's start that much for nothing.
    /// </summary>
    private Dictionary<int, float> Advances => advances ??= Measurement(path).Value;

    /// <summary>
    /// Measures the face in the file at <paramref name="fontPath"/> now, on the calling thread, so that the face made from
    /// it later finds its advances ready. Any thread may call this; measuring touches no graphics state.
    /// </summary>
    public static void Premeasure(string fontPath) => _ = Measurement(fontPath).Value;

    private static Lazy<Dictionary<int, float>> Measurement(string fontPath) =>
        Measurements.GetOrAdd(System.IO.Path.GetFullPath(fontPath), static full => new(() => Measure(full), LazyThreadSafetyMode.ExecutionAndPublication));

    private static Dictionary<int, float> Measure(string fontPath)
    {
        var bytes = System.IO.File.ReadAllBytes(fontPath);
        var name = System.IO.Path.GetFileNameWithoutExtension(fontPath);
        var measured = new Dictionary<int, float>();
        foreach (var (codepoint, glyph) in Rasterise(bytes, FontFileMetrics.Read(bytes, fontPath), name, MeasureSize, withAtlas: false,
            Codepoints).Glyphs)
            measured[codepoint] = glyph.Advance / MeasureSize;
        return measured;
    }

    public string Name { get; }

    public float Ascent => (float)metrics.Ascender / metrics.UnitsPerEm;

    public float Descent => (float)-metrics.Descender / metrics.UnitsPerEm;

    public float LineGap => (float)metrics.LineGap / metrics.UnitsPerEm;

    public bool HasGlyph(int codepoint) => Advances.ContainsKey(codepoint);

    public float Advance(int codepoint) => Advances.TryGetValue(codepoint, out var advance) ? advance : TextGenerator.MissingAdvance;

    public bool TryGetBitmap(int codepoint, int pixelSize, out GlyphBitmap bitmap)
    {
        bitmap = default;
        if (!Advances.ContainsKey(codepoint))
            return false;
        // Large sizes come in steps of two, then four pixels, so that the number of atlases stays small; the quad
        // scales the rest, which at those sizes does not show.
        var size = pixelSize <= LargestExactSize ? pixelSize
            : pixelSize <= LargestEvenSize ? (pixelSize + 1) / 2 * 2
            : (pixelSize + 2) / 4 * 4;
        var key = (size, !IsBasic(codepoint));
        var now = FontAtlas.Now;
        if (!atlases.TryGetValue(key, out var atlas) || !EngineObject.Exists(atlas.Texture))
        {
            atlases.Remove(key);
            FreeIdle(now);
            atlas = Rasterise(file, metrics, Name, size, withAtlas: true, key.Item2 ? ExtendedCodepoints : BasicCodepoints);
            atlases[key] = atlas;
        }
        if (!atlas.Glyphs.TryGetValue(codepoint, out var glyph))
            return false;
        var texture = atlas.Texture!;
        texture.LastUsed = now;
        var scale = (float)pixelSize / size;
        bitmap = new GlyphBitmap(texture, glyph.PixelRect, glyph.Offset * scale, glyph.Size * scale);
        return true;
    }

    /// <summary>The atlases this face holds now.</summary>
    internal int AtlasCount => atlases.Count;

    private static bool IsBasic(int codepoint) => codepoint is >= 32 and < 127;

    /// <summary>
    /// Frees atlases, least recently used first, while there are more than <see cref="KeptAtlases"/>: those idle for
    /// <see cref="IdleFrames"/>, and past <see cref="MostAtlases"/> any not used in the last two frames.
    /// </summary>
    private void FreeIdle(int now)
    {
        while (atlases.Count >= KeptAtlases)
        {
            (int Size, bool Extended) oldest = default;
            var oldestUse = int.MaxValue;
            foreach (var (key, held) in atlases)
            {
                if (held.Texture!.LastUsed < oldestUse)
                    (oldest, oldestUse) = (key, held.Texture.LastUsed);
            }
            var idle = now - oldestUse;
            if (idle < IdleFrames && (atlases.Count < MostAtlases || idle < 2))
                return;
            atlases.Remove(oldest, out var freed);
            // The interface pass frees the card's copy, and a text still holding the atlas lays out again.
            freed!.Texture!.Free();
        }
    }

    /// <summary>The styles a family is loaded with, in the order the font takes them.</summary>
    public static readonly string[] FamilyStyles = ["Regular", "Bold", "Italic", "BoldItalic"];

    /// <summary>Loads the Nunito family from a folder of font files as the default font.</summary>
    public static Font LoadFamily(string folder, string family)
    {
        IFontFace Face(string style) => new RaylibFontFace(System.IO.Path.Combine(folder, $"{family}-{style}.ttf"));
        return new Font(family, Face(FamilyStyles[0]), Face(FamilyStyles[1]), Face(FamilyStyles[2]), Face(FamilyStyles[3]));
    }

    /// <summary>Larger than any typeface the game ships many times over; a file past it is not one.</summary>
    internal const int MostFileBytes = 16 << 20;

    /// <summary>
    /// Null when the file at <paramref name="fontPath"/> is a face this class can draw with: it reads, its tables are
    /// there and a letter rasterises. Otherwise what is wrong with it, to follow the file's name in a sentence.
    /// </summary>
    public static string? Problem(string fontPath)
    {
        byte[] bytes;
        try
        {
            if (!System.IO.File.Exists(fontPath))
                return "is missing";
            // Read only so far, whatever the file says of its length: a device or a link to one never ends.
            using var stream = new System.IO.FileStream(fontPath, System.IO.FileMode.Open, System.IO.FileAccess.Read);
            using var held = new System.IO.MemoryStream();
            var chunk = new byte[64 << 10];
            int read;
            while (held.Length <= MostFileBytes && (read = stream.Read(chunk, 0, chunk.Length)) > 0)
                held.Write(chunk, 0, read);
            if (held.Length > MostFileBytes)
                return "is too large to be a typeface";
            bytes = held.ToArray();
        }
        catch (Exception exception) when (exception is System.IO.IOException or UnauthorizedAccessException)
        {
            return "cannot be read (" + exception.Message.ReplaceLineEndings(" ") + ")";
        }
        try
        {
            var metrics = FontFileMetrics.Read(bytes, fontPath);
            var letter = Rasterise(bytes, metrics, System.IO.Path.GetFileNameWithoutExtension(fontPath), 24, withAtlas: false, ['A']);
            return letter.Glyphs.ContainsKey('A') ? null : "is not a typeface the game can draw with";
        }
        catch (System.IO.InvalidDataException)
        {
            return "is not a typeface the game can draw with";
        }
    }

    private static Atlas Rasterise(byte[] file, FontFileMetrics metrics, string name, int emPixels, bool withAtlas, int[] set)
    {
        // The library sizes by ascender-to-descender height; ask for the height that gives this many pixels to the em.
        var height = Math.Max(1, (int)MathF.Round(emPixels * (float)(metrics.Ascender - metrics.Descender) / metrics.UnitsPerEm));
        var scale = (float)height / (metrics.Ascender - metrics.Descender);
        var ascentPixels = (int)(metrics.Ascender * scale);
        var result = new Atlas();
        fixed (byte* data = file)
        fixed (int* codepoints = set)
        {
            var glyphs = Raylib.LoadFontData(data, file.Length, height, codepoints, set.Length, FontType.Default);
            if (glyphs is null)
                throw new System.IO.InvalidDataException($"The font '{name}' could not be read.");
            try
            {
                Raylib_cs.Rectangle* rects = null;
                Raylib_cs.Image image = default;
                if (withAtlas)
                    image = Raylib.GenImageFontAtlas(glyphs, &rects, set.Length, height, 2, 0);
                var emScale = emPixels / (scale * metrics.UnitsPerEm);
                for (var i = 0; i < set.Length; i++)
                {
                    var info = glyphs[i];
                    // A glyph the file lacks comes back as the empty box of index 0 with no advance.
                    if (info.AdvanceX <= 0 && info.Value != ' ')
                        continue;
                    var glyph = new Glyph { Advance = info.AdvanceX * emScale };
                    if (withAtlas)
                    {
                        var r = rects[i];
                        glyph.PixelRect = new Rect(r.X, image.Height - r.Y - r.Height, r.Width, r.Height);
                        glyph.Size = new Vector2(r.Width, r.Height) * emScale;
                        glyph.Offset = new Vector2(info.OffsetX, ascentPixels - info.OffsetY - r.Height) * emScale;
                    }
                    result.Glyphs[set[i]] = glyph;
                }
                if (withAtlas)
                {
                    result.Texture = ToTexture(image, emPixels, name);
                    Raylib.UnloadImage(image);
                    Raylib.MemFree(rects);
                }
            }
            finally
            {
                Raylib.UnloadFontData(glyphs, set.Length);
            }
        }
        return result;
    }

    private static FontAtlas ToTexture(Raylib_cs.Image image, int emPixels, string name)
    {
        var count = image.Width * image.Height;
        var coverage = new byte[count];
        // The library's atlas is grey and alpha already; any other format goes through its colour conversion.
        if (image.Format == PixelFormat.UncompressedGrayAlpha)
        {
            var pairs = (byte*)image.Data;
            for (var i = 0; i < count; i++)
                coverage[i] = pairs[i * 2 + 1];
        }
        else
        {
            var colors = Raylib.LoadImageColors(image);
            for (var i = 0; i < count; i++)
                coverage[i] = colors[i].A;
            Raylib.UnloadImageColors(colors);
        }
        return new FontAtlas(image.Width, image.Height, coverage, $"{name} {emPixels}px");
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
            list.Add(c);
        for (var c = 0xA0; c <= 0x17F; c++)
            list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2190, 0x2192]);
        return [.. list];
    }

    private sealed class Atlas
    {
        public Dictionary<int, Glyph> Glyphs { get; } = [];

        public FontAtlas? Texture { get; set; }
    }

    private struct Glyph
    {
        public float Advance;
        public Rect PixelRect;
        public Vector2 Offset;
        public Vector2 Size;
    }
}
