using System.Runtime.InteropServices;
using Raylib_cs;

namespace Slingfowl.Desktop;

/// <summary>
/// GPU copies of the interface's textures, refreshed when a texture's version changes. Glyph atlases, white ink whose
/// alpha is the coverage, go to the card as two channels, grey and alpha, that the card reads back as the same four:
/// half the memory, and the same pixels drawn.
/// </summary>
internal sealed unsafe class UiTextureCache : IDisposable
{
    private readonly Dictionary<Texture, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture> gone = new(32);

    public uint Get(Texture texture)
    {
        if (entries.TryGetValue(texture, out var entry))
        {
            if (entry.Version == texture.Version && entry.Width == texture.Width && entry.Height == texture.Height)
                return entry.Id;
            Rlgl.UnloadTexture(entry.Id);
        }
        if (texture is FontAtlas held && held.Coverage.Length == 0)
        {
            // Another window's card took this atlas and its coverage with it: its face makes the atlas again for the
            // next text, and until then nothing is drawn with it.
            held.CardCopyGone = true;
            return Blank();
        }
        var format = texture is FontAtlas && TwoChannelAtlases ? PixelFormat.UncompressedGrayAlpha : PixelFormat.UncompressedR8G8B8A8;
        var id = texture is FontAtlas atlas ? LoadInk(atlas, format) : LoadRgba(texture);
        var gpu = new Texture2D { Id = id, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = format };
        Raylib.SetTextureFilter(gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(gpu, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        entries[texture] = new Entry(id, texture.Version, texture.Width, texture.Height);
        if (texture is FontAtlas uploaded)
            uploaded.Uploaded();
        return id;
    }

    private uint blank;

    /// <summary>A clear pixel, for ink that cannot be drawn this frame.</summary>
    private uint Blank()
    {
        if (blank != 0)
            return blank;
        var clear = stackalloc byte[] { 0, 0, 0, 0 };
        blank = Rlgl.LoadTexture(clear, 1, 1, PixelFormat.UncompressedR8G8B8A8, 1);
        return blank;
    }

    /// <summary>Whether glyph atlases are sent as grey and alpha (the default) rather than as four channels.</summary>
    public bool TwoChannelAtlases { get; set; } = true;

    private static uint LoadRgba(Texture texture)
    {
        fixed (byte* pixels = texture.Pixels)
            return Rlgl.LoadTexture(pixels, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
    }

    /// <summary>White ink of the atlas's coverage, as grey and alpha or as RGBA.</summary>
    private static uint LoadInk(FontAtlas atlas, PixelFormat format)
    {
        var count = atlas.Width * atlas.Height;
        var coverage = atlas.Coverage;
        if (coverage.Length != count)
            throw new InvalidOperationException($"The glyph atlas '{atlas.Name}' went to the card once already; its coverage is gone.");
        var channels = format == PixelFormat.UncompressedGrayAlpha ? 2 : 4;
        var pixels = (byte*)NativeMemory.Alloc((nuint)count * (nuint)channels);
        try
        {
            NativeMemory.Fill(pixels, (nuint)count * (nuint)channels, 255);
            for (var i = 0; i < count; i++)
                pixels[i * channels + channels - 1] = coverage[i];
            return Rlgl.LoadTexture(pixels, atlas.Width, atlas.Height, format, 1);
        }
        finally
        {
            NativeMemory.Free(pixels);
        }
    }

    /// <summary>Glyph atlases on the card now.</summary>
    public int AtlasCount
    {
        get
        {
            var count = 0;
            foreach (var texture in entries.Keys)
                if (texture is FontAtlas)
                    count++;
            return count;
        }
    }

    /// <summary>Frees the copies of textures that were destroyed.</summary>
    public void Sweep()
    {
        gone.Clear();
        foreach (var (texture, entry) in entries)
        {
            if (EngineObject.Exists(texture))
                continue;
            Rlgl.UnloadTexture(entry.Id);
            gone.Add(texture);
        }
        for (var i = 0; i < gone.Count; i++)
            entries.Remove(gone[i]);
    }

    public void Dispose()
    {
        foreach (var (texture, entry) in entries)
        {
            Rlgl.UnloadTexture(entry.Id);
            // A glyph atlas lives only on the card, so it goes with this copy; its face makes it again for the next window.
            if (texture is FontAtlas atlas)
                atlas.CardCopyGone = true;
        }
        entries.Clear();
        if (blank != 0)
            Rlgl.UnloadTexture(blank);
        blank = 0;
    }

    private readonly record struct Entry(uint Id, int Version, int Width, int Height);
}
