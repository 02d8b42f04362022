/*
 * Replays the frame's recorded GUI meshes through the UiRenderPass it is given, whose DrawMesh
 * looks up textures and flips y-up positions into framebuffer pixels.
 */
using Raylib_cs;

namespace Slingfowl.Desktop;

/// <summary>Draws what the immediate-mode GUI recorded this frame, over everything else.</summary>
public sealed class GuiRenderPass(UiRenderPass meshes) : IRenderPass
{
    public void Draw(Runtime runtime, int width, int height)
    {
        var count = Gui.CommandCount;
        if (count == 0)
            return;
        var screen = runtime.Host.Screen;
        var scaleX = screen.Width > 0 ? (float)width / screen.Width : 1;
        var scaleY = screen.Height > 0 ? (float)height / screen.Height : 1;
        Rlgl.DisableBackfaceCulling();
        for (var i = 0; i < count; i++)
            meshes.DrawMesh(Gui.Command(i), Matrix4x4.Identity, Slingfowl.Engine.Color.White, screen.Height, scaleX, scaleY);
        // Quads still waiting in the batch must be drawn before culling returns, as that state
        // applies at the flush.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
    }
}
