using Raylib_cs;
using Color = Slingfowl.Engine.Color;
using Material = Slingfowl.Engine.Material;
using Mesh = Slingfowl.Engine.Mesh;

namespace Slingfowl.Desktop;

/// <summary>
/// Draws each frame into the window: every camera by depth (cameras with a target texture first), the passes after
/// the world, the immediate-mode GUI, then the passes after the GUI. Takes the screen captures asked for in the frame.
/// </summary>
/// <remarks>
/// A frame's picture is shown during the next frame, once that frame's shadow map is queued. The driver's buffer swap
/// waits until the whole picture is drawn; handing the picture to the rasteriser at the end of a frame and swapping
/// only then lets the game's work on the next frame, and the setting-up of its shadow map, run while the rasteriser
/// still finishes the last one. A picture is thus shown one frame later than it is drawn.
/// </remarks>
public sealed partial class DesktopRenderer : IRenderer, IDisposable
{
    private readonly MeshCache meshes = new();
    private readonly TextureCache textures = new();
    private readonly ShaderLibrary shaders;
    private readonly WorldDrawer world;

    public DesktopRenderer(string contentFolder)
    {
        shaders = new ShaderLibrary(System.IO.Path.Combine(contentFolder, "shaders"));
        world = new WorldDrawer(meshes, textures, shaders);
    }

    /// <summary>Passes drawn after every camera and before the immediate-mode GUI, in order.</summary>
    public List<IRenderPass> AfterWorld { get; } = [];

    /// <summary>Passes drawn after the immediate-mode GUI hooks have run: they draw what those hooks recorded.</summary>
    public List<IRenderPass> AfterGui { get; } = [];

    /// <summary>Time spent drawing the last frame, in milliseconds, without the wait for the frame before it to be shown.</summary>
    public double LastDrawMilliseconds { get; private set; }

    /// <summary>Milliseconds the last frame waited for the picture of the frame before it to be finished and shown.</summary>
    public double LastShowMilliseconds { get; private set; }

    /// <summary>Whether the last frame's picture is drawn but not yet shown.</summary>
    private bool pictureWaiting;

    public int LastDrawnRenderers => world.LastDrawn;

    public int LastDrawCalls => world.LastCalls;

    public long LastIndices => world.LastIndices;

    public int LastShadowCasters => world.LastShadowCasters;

    public long LastShadowIndices => world.LastShadowIndices;

    public int CachedMeshes => meshes.Count;

    /// <summary>Compiles the shaders and makes the shadow map; the window must be open.</summary>
    public bool Load(int shadowMapSize = 2048)
    {
        textures.Load();
        if (!shaders.Load())
            return false;
        world.Load(shadowMapSize);
        AddInterfacePasses();
        return true;
    }

    /// <summary>Where the interface's drawing adds its passes.</summary>
    partial void AddInterfacePasses();

    public void Render(Runtime runtime)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        LastShowMilliseconds = 0;
        Raylib.BeginDrawing();
        try
        {
            var width = Raylib.GetRenderWidth();
            var height = Raylib.GetRenderHeight();
            var registry = runtime.System<RenderRegistry>();
            DrawCameras(registry, width, height);
            foreach (var pass in AfterWorld)
                pass.Draw(runtime, width, height);
            runtime.RunGui();
            foreach (var pass in AfterGui)
                pass.Draw(runtime, width, height);
            Rlgl.DrawRenderBatchActive();
            TakeCaptures(registry);
        }
        finally
        {
            // A frame that failed before its cameras still lets the last picture through.
            ShowWaitingPicture();
            Rlgl.DrawRenderBatchActive();
            NativeGl.Flush();
            pictureWaiting = true;
            Raylib.PollInputEvents();
            LastDrawMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds - LastShowMilliseconds;
            meshes.EndFrame();
            textures.EndFrame();
        }
    }

    /// <summary>Shows the last frame's picture if it waits; the window's framebuffer is then free for this frame's.</summary>
    private void ShowWaitingPicture()
    {
        if (!pictureWaiting)
            return;
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        Raylib.SwapScreenBuffer();
        pictureWaiting = false;
        LastShowMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }

    public bool RenderCamera(Runtime runtime, Camera camera)
    {
        if (!EngineObject.Exists(camera) || !EngineObject.Exists(camera.TargetTexture))
            return false;
        var registry = runtime.System<RenderRegistry>();
        world.PrepareShadows(registry, camera);
        DrawIntoTarget(registry, camera, readBack: true);
        WorldDrawer.Restore(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        return true;
    }

    private void DrawCameras(RenderRegistry registry, int width, int height)
    {
        var cameras = registry.Cameras;
        var shadowed = registry.MainCamera;
        if (shadowed is null && cameras.Count > 0)
            shadowed = cameras[0];
        if (shadowed is not null)
            world.PrepareShadows(registry, shadowed);
        // What the first camera drawn into the window sees is found while the last picture is still being finished.
        if (FirstWindowCamera(cameras) is { } first)
            world.Gather(registry, first);
        ShowWaitingPicture();

        var drewScreen = false;
        for (var i = 0; i < cameras.Count; i++)
            if (EngineObject.Exists(cameras[i].TargetTexture))
                DrawIntoTarget(registry, cameras[i], readBack: false);
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (EngineObject.Exists(camera.TargetTexture))
                continue;
            world.Draw(registry, camera, width, height, toWindow: true);
            drewScreen = true;
        }
        if (!drewScreen)
        {
            var sky = registry.Settings.SkyHorizon;
            Raylib.ClearBackground(new Raylib_cs.Color(ToByte(sky.R), ToByte(sky.G), ToByte(sky.B), (byte)255));
        }
        WorldDrawer.Restore(width, height);
    }

    /// <summary>The camera drawn into the window first, if no camera draws into a texture before it.</summary>
    private static Camera? FirstWindowCamera(IReadOnlyList<Camera> cameras)
    {
        for (var i = 0; i < cameras.Count; i++)
            if (EngineObject.Exists(cameras[i].TargetTexture))
                return null;
        return cameras.Count > 0 ? cameras[0] : null;
    }

    private unsafe void DrawIntoTarget(RenderRegistry registry, Camera camera, bool readBack)
    {
        var texture = camera.TargetTexture!;
        var target = textures.Target(texture);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(target.Id);
        world.Draw(registry, camera, texture.Width, texture.Height);
        if (canvasPass is not null)
        {
            WorldDrawer.Restore(texture.Width, texture.Height);
            canvasPass.DrawForCamera(registry.Runtime, camera, texture.Width, texture.Height);
        }
        if (readBack)
        {
            var format = PixelFormat.UncompressedR8G8B8A8;
            var pixels = (byte*)Rlgl.ReadTexturePixels(target.Texture.Id, texture.Width, texture.Height, format);
            if (pixels is not null)
            {
                // The card's rows run from the bottom; the texture keeps them from the top.
                var row = texture.Width * 4;
                var copy = texture.Pixels;
                for (var y = 0; y < texture.Height; y++)
                    new ReadOnlySpan<byte>(pixels + (texture.Height - 1 - y) * row, row).CopyTo(copy.AsSpan(y * row, row));
                Raylib.MemFree(pixels);
            }
            texture.MarkRendered(pixels is not null);
        }
        else
        {
            texture.MarkRendered(false);
        }
        Rlgl.DisableFramebuffer();
    }

    private static void TakeCaptures(RenderRegistry registry)
    {
        var pending = registry.PendingCaptures;
        if (pending.Count == 0)
            return;
        var image = Raylib.LoadImageFromScreen();
        try
        {
            foreach (var request in pending)
            {
                if (request.Path is { } path)
                    Write(image, request, path);
                else if (EncodePng(image) is { } picture)
                    request.Complete(picture);
                else
                    request.Complete(false, "the picture could not be encoded");
            }
        }
        finally
        {
            pending.Clear();
            Raylib.UnloadImage(image);
        }
    }

    private static void Write(Raylib_cs.Image image, ScreenCaptureRequest request, string path)
    {
        try
        {
            var folder = System.IO.Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
                System.IO.Directory.CreateDirectory(folder);
            if (Raylib.ExportImage(image, path))
            {
                request.Complete(true);
            }
            else
            {
                Log.Warning($"The screen capture could not be written to {path}.");
                request.Complete(false, "the picture could not be written");
            }
        }
        catch (Exception exception) when (exception is System.IO.IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The screen capture could not be written to {path}: {exception.Message}");
            request.Complete(false, exception.Message);
        }
    }

    /// <summary>The picture as the bytes of a PNG file, or none when the library could not encode it.</summary>
    private static unsafe byte[]? EncodePng(Raylib_cs.Image image)
    {
        var size = 0;
        byte* data;
        fixed (byte* fileType = ".png\0"u8)
            data = Raylib.ExportImageToMemory(image, (sbyte*)fileType, &size);
        if (data is null)
            return null;
        try
        {
            return size > 0 ? new ReadOnlySpan<byte>(data, size).ToArray() : null;
        }
        finally
        {
            Raylib.MemFree(data);
        }
    }

    private static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(value, 0, 1) * 255);

    public void Dispose()
    {
        world.Dispose();
        shaders.Dispose();
        meshes.Dispose();
        textures.Dispose();
    }
}
