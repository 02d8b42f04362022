/*
 * Uploads textures to the card the first time a draw asks for them and hands back ids that later
 * draws reuse. Get sends plain textures through an upload path that compares versions, and render
 * textures to Target, which keeps a framebuffer of matching size. Load must run first, with a
 * graphics context current, because Get falls back on the white texture it makes. EndFrame counts
 * frames and from time to time frees the copies of textures that no longer exist; Dispose frees
 * the rest.
 */
using Raylib_cs;
using Color = Slingfowl.Engine.Color;
using Material = Slingfowl.Engine.Material;
using Mesh = Slingfowl.Engine.Mesh;

namespace Slingfowl.Desktop;

/// <summary>GPU copies of textures by identity, refreshed when a texture's version changes; render textures own a framebuffer.</summary>
internal sealed class TextureCache : IDisposable
{
    /// <summary>
    /// Version, Width and Height are those of the last upload; Get compares them to choose between
    /// reuse, refill and a new texture.
    /// </summary>
    private readonly Dictionary<Texture, (uint Id, int Version, int Width, int Height)> textures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<RenderTexture, RenderTexture2D> targets = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture> expired = [];
    private int frame;

    /// <summary>
    /// Zero until Load has run. It also fills the shadow map's slot when no shadow map is ready.
    /// </summary>
    public uint White { get; private set; }

    public unsafe void Load()
    {
        uint white = 0xFFFFFFFF;
        White = Rlgl.LoadTexture(&white, 1, 1, PixelFormat.UncompressedR8G8B8A8, 1);
    }

    /// <summary>The texture's id on the card, and whether its rows run bottom-up (drawn by the card) rather than top-down.</summary>
    public unsafe (uint Id, bool BottomUp) Get(Texture? texture)
    {
        if (!EngineObject.Exists(texture))
            return (White, false);
        if (texture is RenderTexture target)
            return (Target(target).Texture.Id, true);
        // On a miss gpu is left at its default, so an Id of 0 below means nothing has been
        // uploaded yet.
        if (textures.TryGetValue(texture, out var gpu) && gpu.Version == texture.Version)
            return (gpu.Id, false);
        fixed (byte* pixels = texture.Pixels)
        {
            // A 64 by 64 texture going from version 3 to 4 is refilled and keeps its id; if it
            // became 128 by 64, the old copy would be unloaded and a new id given.
            if (gpu.Id != 0 && gpu.Width == texture.Width && gpu.Height == texture.Height)
            {
                Rlgl.UpdateTexture(gpu.Id, 0, 0, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, pixels);
            }
            else
            {
                if (gpu.Id != 0)
                    Rlgl.UnloadTexture(gpu.Id);
                gpu.Id = Rlgl.LoadTexture(pixels, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
            }
        }
        // Set only with an upload, so a change to Smooth or Repeat reaches the card with the next
        // new Version.
        var filter = texture.Smooth ? Rlgl.TEXTURE_FILTER_LINEAR : Rlgl.TEXTURE_FILTER_NEAREST;
        var wrap = texture.Repeat ? Rlgl.TEXTURE_WRAP_REPEAT : Rlgl.TEXTURE_WRAP_CLAMP;
        Rlgl.TextureParameters(gpu.Id, Rlgl.TEXTURE_MIN_FILTER, filter);
        Rlgl.TextureParameters(gpu.Id, Rlgl.TEXTURE_MAG_FILTER, filter);
        Rlgl.TextureParameters(gpu.Id, Rlgl.TEXTURE_WRAP_S, wrap);
        Rlgl.TextureParameters(gpu.Id, Rlgl.TEXTURE_WRAP_T, wrap);
        textures[texture] = (gpu.Id, texture.Version, texture.Width, texture.Height);
        return (gpu.Id, false);
    }

    /// <summary>The framebuffer a camera draws into for <paramref name="texture"/>, made again when its size changes.</summary>
    public RenderTexture2D Target(RenderTexture texture)
    {
        if (targets.TryGetValue(texture, out var target)
            && target.Texture.Width == texture.Width && target.Texture.Height == texture.Height)
            return target;
        // A miss leaves Id at 0; otherwise this is the framebuffer of the former size, and ids
        // taken from it earlier stop being valid.
        if (target.Id != 0)
            Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture(texture.Width, texture.Height);
        targets[texture] = target;
        return target;
    }

    public void EndFrame()
    {
        // The sweep runs on frames 120, 240 and so on, so a dead texture's copy can outlive it by
        // up to 120 frames.
        frame++;
        if (frame % 120 != 0)
            return;
        foreach (var texture in textures.Keys)
            if (!EngineObject.Exists(texture))
                expired.Add(texture);
        foreach (var texture in targets.Keys)
            if (!EngineObject.Exists(texture))
                expired.Add(texture);
        // Removal waits until both key walks are over, so neither dictionary changes while it is
        // enumerated.
        foreach (var texture in expired)
        {
            if (textures.Remove(texture, out var gpu))
                Rlgl.UnloadTexture(gpu.Id);
            if (texture is RenderTexture target && targets.Remove(target, out var framebuffer))
                Raylib.UnloadRenderTexture(framebuffer);
        }
        expired.Clear();
    }

    public void Dispose()
    {
        foreach (var gpu in textures.Values)
            Rlgl.UnloadTexture(gpu.Id);
        foreach (var target in targets.Values)
            Raylib.UnloadRenderTexture(target);
        textures.Clear();
        targets.Clear();
        if (White != 0)
            Rlgl.UnloadTexture(White);
    }
}
