using Raylib_cs;

namespace Slingfowl.Desktop;

/// <summary>
/// Draws the interface's screen canvases over the world: each canvas's draw list in sorting order, every mesh run with
/// its texture, clipped by its masks. World canvases are left to the world's drawing.
/// </summary>
public sealed class UiRenderPass : IDisposable
{
    private const int Triangles = 4;
    private readonly UiTextureCache textures = new();
    private int frames;

    public void Draw(Runtime runtime, int width, int height)
    {
        var system = runtime.GetSystem<UiSystem>();
        if (system is null)
            return;
        var screen = runtime.Host.Screen;
        // Canvas units are window pixels; the framebuffer may be denser on a high-density display.
        var scaleX = screen.Width > 0 ? (float)width / screen.Width : 1;
        var scaleY = screen.Height > 0 ? (float)height / screen.Height : 1;
        Rlgl.DisableBackfaceCulling();
        var lists = system.DrawLists;
        var clipped = false;
        var clip = default(Rect);
        for (var l = 0; l < lists.Count; l++)
        {
            var list = lists[l];
            if (list.Canvas.RenderMode == CanvasRenderMode.World)
                continue;
            var items = list.Items;
            for (var i = 0; i < items.Count; i++)
            {
                var item = items[i];
                if (!EngineObject.Exists(item.Graphic))
                    continue;
                if (item.Clipped != clipped || (item.Clipped && item.Clip != clip))
                {
                    Rlgl.DrawRenderBatchActive();
                    if (clipped)
                        Raylib.EndScissorMode();
                    clipped = item.Clipped;
                    clip = item.Clip;
                    if (clipped)
                    {
                        var x = (int)MathF.Floor(clip.XMin * scaleX);
                        var y = (int)MathF.Floor((screen.Height - clip.YMax) * scaleY);
                        var w = (int)MathF.Ceiling(clip.Width * scaleX);
                        var h = (int)MathF.Ceiling(clip.Height * scaleY);
                        Raylib.BeginScissorMode(x, y, Math.Max(0, w), Math.Max(0, h));
                    }
                }
                DrawMesh(item, screen.Height, scaleX, scaleY);
            }
        }
        Rlgl.DrawRenderBatchActive();
        if (clipped)
            Raylib.EndScissorMode();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        if (++frames % 600 == 0)
            textures.Sweep();
    }

    private void DrawMesh(UiDrawItem item, int screenHeight, float scaleX, float scaleY)
    {
        var graphic = item.Graphic;
        var mesh = graphic.Mesh;
        if (mesh.IndexCount == 0)
            return;
        var matrix = graphic.Transform.LocalToWorld;
        var vertices = mesh.Vertices;
        var indices = mesh.Indices;
        var tint = item.Tint;
        var segments = mesh.Segments;
        for (var s = 0; s < segments.Count; s++)
        {
            var segment = segments[s];
            var id = textures.Get(segment.Texture);
            Rlgl.CheckRenderBatchLimit(segment.IndexCount);
            Rlgl.SetTexture(id);
            Rlgl.Begin(Triangles);
            for (var i = segment.IndexStart; i < segment.IndexStart + segment.IndexCount; i++)
            {
                var v = vertices[indices[i]];
                var world = Vector3.Transform(v.Position, matrix);
                var c = v.Color;
                Rlgl.Color4ub(Byte(c.R * tint.R), Byte(c.G * tint.G), Byte(c.B * tint.B), Byte(c.A * tint.A));
                Rlgl.TexCoord2f(v.Uv.X, 1 - v.Uv.Y);
                Rlgl.Vertex2f(world.X * scaleX, (screenHeight - world.Y) * scaleY);
            }
            Rlgl.End();
        }
    }

    private static byte Byte(float value) => (byte)MathF.Round(Math.Clamp(value, 0, 1) * 255);

    public void Dispose() => textures.Dispose();
}
