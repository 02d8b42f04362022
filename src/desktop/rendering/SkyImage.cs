using Raylib_cs;
using Color = Slingfowl.Engine.Color;

namespace Slingfowl.Desktop;

/// <summary>
/// Keeps the sky of a view that holds still as a picture, so that the empty pixels of the next frames copy a texel each
/// instead of working the sky out again. A view is kept once it has been drawn twice running; until then, and whenever
/// it changes, the sky is worked out in place as before, so a moving camera pays nothing extra.
/// </summary>
internal sealed class SkyImage : IDisposable
{
    private ShaderProgram? copy;
    private int source = -1;
    private int origin = -1;
    // Colour alone: the sky is the only thing drawn into the picture and covers all of it, so it needs no depth.
    private uint framebuffer;
    private uint picture;
    private int width;
    private int height;
    private SkyView kept;
    private SkyView last;

    public void Load(string shaderFolder)
    {
        copy = ShaderProgram.Load(shaderFolder, "sky", "sky-image");
        if (copy is null)
            return;
        source = copy.Location("skyImage");
        origin = copy.Location("viewOrigin");
    }

    /// <summary>Whether the kept picture shows <paramref name="view"/>.</summary>
    public bool Holds(in SkyView view) => picture != 0 && view == kept;

    /// <summary>
    /// Whether <paramref name="view"/> is worth keeping: it came a second time running. Each call counts as one showing.
    /// </summary>
    public bool Repeats(in SkyView view)
    {
        var repeated = view == last;
        last = view;
        return copy is not null && repeated;
    }

    /// <summary>
    /// Points the drawing at the picture, sized for <paramref name="view"/>; the sky drawn next is kept. False, with the
    /// window's framebuffer still bound, where the driver cannot draw into such a picture.
    /// </summary>
    public unsafe bool BeginKeeping(in SkyView view)
    {
        Rlgl.DrawRenderBatchActive();
        if (picture == 0 || width != view.Width || height != view.Height)
        {
            Release();
            framebuffer = Rlgl.LoadFramebuffer();
            picture = Rlgl.LoadTexture(null, view.Width, view.Height, PixelFormat.UncompressedR8G8B8A8, 1);
            Rlgl.FramebufferAttach(framebuffer, picture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
            (width, height) = (view.Width, view.Height);
            if (!Rlgl.FramebufferComplete(framebuffer))
            {
                Rlgl.DisableFramebuffer();
                Release();
                copy?.Dispose();
                copy = null;
                return false;
            }
        }
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, view.Width, view.Height);
        return true;
    }

    /// <summary>Points the drawing back at the window, with the picture now holding <paramref name="view"/>.</summary>
    public void EndKeeping(in SkyView view)
    {
        Rlgl.DisableFramebuffer();
        kept = view;
    }

    /// <summary>Copies the kept picture into the empty pixels of the view whose lower-left pixel is (x, y).</summary>
    public void Draw(uint emptyVertexArray, int x, int y)
    {
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableColorBlend();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableShader(copy!.Id);
        ShaderProgram.SetTexture(source, 0, picture);
        ShaderProgram.SetVector2(origin, new Vector2(x, y));
        Rlgl.EnableVertexArray(emptyVertexArray);
        Rlgl.DrawVertexArray(0, 3);
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.EnableDepthMask();
    }

    private void Release()
    {
        if (framebuffer != 0)
            Rlgl.UnloadFramebuffer(framebuffer);
        if (picture != 0)
            Rlgl.UnloadTexture(picture);
        (framebuffer, picture, width, height) = (0, 0, 0, 0);
    }

    public void Dispose()
    {
        Release();
        copy?.Dispose();
        copy = null;
    }
}

/// <summary>Everything the sky's picture depends on: the view's directions, its size in pixels, and the sky's colours and sun.</summary>
internal readonly record struct SkyView(
    Vector3 Right, Vector3 Up, Vector3 Forward, int Width, int Height,
    Color Top, Color Horizon, Color Ground, Color Skyline, bool ShowSkyline, Vector3 TowardsSun, Vector3 SunColor);
