using System.Runtime.InteropServices;
using Raylib_cs;

namespace Slingfowl.Desktop;

/// <summary>
/// GPU copies of the interface's textures, refreshed when a texture's version changes. Glyph atlases, white ink whose
/// alpha is the coverage, go to the card as the coverage alone, one channel that the card is told to read back as white
/// with that alpha: a quarter of the memory, and the same pixels drawn. Where the driver's swizzle cannot be set they go
/// as grey and alpha, which the library already reads back that way.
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
        var format = texture is FontAtlas ? AtlasFormat() : PixelFormat.UncompressedR8G8B8A8;
        var id = texture is FontAtlas atlas ? LoadInk(atlas, format) : LoadRgba(texture);
        if (format == PixelFormat.UncompressedGrayscale && !NativeGl.ReadAsWhiteInk(id))
        {
            // The driver would show the coverage as grey on black: send this atlas, and all after it, as two channels.
            Rlgl.UnloadTexture(id);
            AtlasChannels = 2;
            format = PixelFormat.UncompressedGrayAlpha;
            id = LoadInk((FontAtlas)texture, format);
        }
        var gpu = new Texture2D { Id = id, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = format };
        Raylib.SetTextureFilter(gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(gpu, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        entries[texture] = new Entry(id, texture.Version, texture.Width, texture.Height);
        if (texture is FontAtlas uploaded)
            uploaded.Uploaded();
        return id;
    }

    /// <summary>The channels a glyph atlas is sent with: 1 (the coverage, the default), 2 (grey and alpha) or 4.</summary>
    public int AtlasChannels { get; set; } = 1;

    private PixelFormat AtlasFormat() => AtlasChannels switch
    {
        1 => PixelFormat.UncompressedGrayscale,
        2 => PixelFormat.UncompressedGrayAlpha,
        _ => PixelFormat.UncompressedR8G8B8A8,
    };

    private static uint LoadRgba(Texture texture)
    {
        fixed (byte* pixels = texture.Pixels)
            return Rlgl.LoadTexture(pixels, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
    }

    /// <summary>White ink of the atlas's coverage: the coverage alone, grey and alpha, or RGBA.</summary>
    private static uint LoadInk(FontAtlas atlas, PixelFormat format)
    {
        var count = atlas.Width * atlas.Height;
        var coverage = atlas.Coverage;
        if (coverage.Length != count)
        {
            // Another pass took the atlas to the card and let go of its coverage (a window made again in one process):
            // freed, the face makes it afresh and the texts lay out again, so this frame shows the glyphs clear.
            atlas.Free();
            coverage = new byte[count];
        }
        var channels = format switch
        {
            PixelFormat.UncompressedGrayscale => 1,
            PixelFormat.UncompressedGrayAlpha => 2,
            _ => 4,
        };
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
        foreach (var entry in entries.Values)
            Rlgl.UnloadTexture(entry.Id);
        entries.Clear();
    }

    private readonly record struct Entry(uint Id, int Version, int Width, int Height);
}
