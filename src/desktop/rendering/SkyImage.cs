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
    private RenderTexture2D target;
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
    public bool Holds(in SkyView view) => target.Id != 0 && view == kept;

    /// <summary>
    /// Whether <paramref name="view"/> is worth keeping: it came a second time running. Each call counts as one showing.
    /// </summary>
    public bool Repeats(in SkyView view)
    {
        var repeated = view == last;
        last = view;
        return copy is not null && repeated;
    }

    /// <summary>Points the drawing at the picture, sized for <paramref name="view"/>; the sky drawn next is kept.</summary>
    public void BeginKeeping(in SkyView view)
    {
        if (target.Id == 0 || target.Texture.Width != view.Width || target.Texture.Height != view.Height)
        {
            if (target.Id != 0)
                Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(view.Width, view.Height);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(target.Id);
        Rlgl.Viewport(0, 0, view.Width, view.Height);
        // The sky lies at the far plane and is depth-tested, so the picture's depth starts cleared.
        Rlgl.ClearScreenBuffers();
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
        ShaderProgram.SetTexture(source, 0, target.Texture.Id);
        ShaderProgram.SetVector2(origin, new Vector2(x, y));
        Rlgl.EnableVertexArray(emptyVertexArray);
        Rlgl.DrawVertexArray(0, 3);
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        if (target.Id != 0)
            Raylib.UnloadRenderTexture(target);
        target = default;
        copy?.Dispose();
        copy = null;
    }
}

/// <summary>Everything the sky's picture depends on: the view's directions, its size in pixels, and the sky's colours and sun.</summary>
internal readonly record struct SkyView(
    Vector3 Right, Vector3 Up, Vector3 Forward, int Width, int Height,
    Color Top, Color Horizon, Color Ground, Color Skyline, bool ShowSkyline, Vector3 TowardsSun, Vector3 SunColor);
