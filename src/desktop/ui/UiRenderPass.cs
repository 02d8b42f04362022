using Raylib_cs;
using Color = Slingfowl.Engine.Color;
using Font = Slingfowl.Engine.Font;
using Material = Slingfowl.Engine.Material;

namespace Slingfowl.Desktop;

/// <summary>
/// Draws the interface's screen canvases over the world: each canvas's draw list in sorting order, every mesh run with
/// its texture, clipped by its masks, through its material's interface shader (<see cref="UiShaders"/>). World canvases
/// are left to the world's drawing.
/// </summary>
/// <param name="shaderFolder">Where the interface shaders are; by default the shader folder of the runtime's content.</param>
public sealed class UiRenderPass(string? shaderFolder = null) : IRenderPass, IDisposable
{
    private const int Quads = 7;
    private readonly UiTextureCache textures = new();
    private int frames;
    private int sweptAtFreed;
    private Camera? camera;
    private bool fontsLoaded;
    private readonly Dictionary<string, UiMaterialShader?> materialShaders = new(StringComparer.Ordinal);
    private string? folder;
    private Shader plain;
    private bool shadersLoaded;
    private Shader active;
    private Material? applied;
    private Gradient gradient;

    /// <summary>The typeface is loaded with the first frame drawn, and what was laid out before is laid out again.</summary>
    private void LoadFonts(Runtime runtime, UiSystem system)
    {
        fontsLoaded = true;
        if (Font.Named(InterfaceFonts.Family) is not null)
            return;
        try
        {
            InterfaceFonts.Load(runtime.Host.ContentFolder);
        }
        catch (Exception exception) when (exception is System.IO.IOException or UnauthorizedAccessException or System.IO.InvalidDataException)
        {
            // The start checks the typeface; this is a file that went after it.
            Log.Error($"The interface's typeface could not be loaded: {exception.Message}");
            return;
        }
        system.RefreshAllText();
    }

    public void Draw(Runtime runtime, int width, int height) => DrawCanvases(runtime, width, height, null);

    /// <summary>
    /// Draws the camera canvases seen through <paramref name="target"/> into the framebuffer bound now, of
    /// <paramref name="width"/> by <paramref name="height"/> pixels: an off-screen render of a piece of interface.
    /// </summary>
    public void DrawForCamera(Runtime runtime, Camera target, int width, int height)
    {
        // As a texture mode does: projection and view set afresh for the target, and put back for the window after.
        Rlgl.DrawRenderBatchActive();
        SetOrtho(width, height);
        try
        {
            DrawCanvases(runtime, width, height, target);
        }
        finally
        {
            Rlgl.DrawRenderBatchActive();
            SetOrtho(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        }
    }

    private static void SetOrtho(int width, int height)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    /// <summary>A camera canvas whose camera draws into a texture belongs to that texture, not to the window.</summary>
    private static Camera? OffscreenCamera(Canvas canvas) =>
        canvas.RenderMode == CanvasRenderMode.Camera && EngineObject.Exists(canvas.WorldCamera) &&
        EngineObject.Exists(canvas.WorldCamera.TargetTexture) ? canvas.WorldCamera : null;

    private void DrawCanvases(Runtime runtime, int width, int height, Camera? into)
    {
        var system = runtime.GetSystem<UiSystem>();
        if (system is null)
            return;
        if (!fontsLoaded)
            LoadFonts(runtime, system);
        var screen = runtime.Host.Screen;
        // Canvas units are window pixels; the framebuffer may be denser on a high-density display.
        var scaleX = screen.Width > 0 ? (float)width / screen.Width : 1;
        var scaleY = screen.Height > 0 ? (float)height / screen.Height : 1;
        Rlgl.DisableBackfaceCulling();
        var lists = system.DrawLists;
        var clipped = false;
        var clip = default(Rect);
        // A material's values may have changed since the last frame.
        applied = null;
        for (var l = 0; l < lists.Count; l++)
        {
            var list = lists[l];
            if (OffscreenCamera(list.Canvas) != into)
                continue;
            camera = list.Canvas.ViewCamera;
            if (list.Canvas.RenderMode == CanvasRenderMode.World && !EngineObject.Exists(camera))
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
                if (HoldsFreedTexture(item.Graphic.Mesh))
                {
                    // A text laid out with a glyph atlas that has since been freed lays out again with live ones.
                    item.Graphic.SetVerticesDirty();
                    item.Graphic.Rebuild();
                }
                Shade(runtime, item.Graphic);
                DrawMesh(item.Graphic.Mesh, item.Graphic.Transform.LocalToWorld, item.Tint, screen.Height, scaleX, scaleY);
                gradient = default;
            }
        }
        camera = null;
        Rlgl.DrawRenderBatchActive();
        Raylib.EndShaderMode();
        active = default;
        if (clipped)
            Raylib.EndScissorMode();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        if (++frames % 600 == 0 || sweptAtFreed != FontAtlas.FreedCount)
        {
            sweptAtFreed = FontAtlas.FreedCount;
            textures.Sweep();
        }
    }

    private static bool HoldsFreedTexture(UiMesh mesh)
    {
        var segments = mesh.Segments;
        for (var s = 0; s < segments.Count; s++)
            if (!EngineObject.Exists(segments[s].Texture))
                return true;
        return false;
    }

    /// <summary>The glyph atlases the card holds for this pass.</summary>
    internal int AtlasesOnCard => textures.AtlasCount;

    /// <summary>
    /// Readies the shading of one graphic: its material's own shader with the material's values, the plain one, or its
    /// gradient's colours. Graphics whose materials give the same shader the same values stay in one batch.
    /// </summary>
    private void Shade(Runtime runtime, Graphic graphic)
    {
        var material = graphic.Material;
        var shader = EngineObject.Exists(material) ? material.ShaderName : null;
        if (!shadersLoaded)
            LoadShaders(runtime);
        var own = shader is null ? null : MaterialShader(shader);
        if (own is null)
            Use(plain);
        else
        {
            Use(own.Shader);
            if (applied is null || !own.SameValues(applied, material))
            {
                Rlgl.DrawRenderBatchActive();
                own.Apply(material);
                applied = material;
            }
        }
        if (shader == UiShaders.Gradient)
            gradient = new Gradient(true, material.GetColor(UiShaders.PrimaryColor), material.GetColor(UiShaders.SecondaryColor),
                material.GetFloat(UiShaders.Orientation) >= 0.5f, graphic.RectTransform.Rect);
    }

    /// <summary>The interface shader a material names, loaded at its first use; none for a name with no shader file.</summary>
    private UiMaterialShader? MaterialShader(string name)
    {
        if (materialShaders.TryGetValue(name, out var known))
            return known;
        var loaded = name.StartsWith(UiShaders.Prefix, StringComparison.Ordinal) ? UiMaterialShader.Load(folder!, name) : null;
        materialShaders.Add(name, loaded);
        return loaded;
    }

    private void LoadShaders(Runtime runtime)
    {
        shadersLoaded = true;
        folder = shaderFolder ?? System.IO.Path.Combine(runtime.Host.ContentFolder, "shaders");
        plain = LoadShader(folder, "ui.fs");
    }

    private static Shader LoadShader(string folder, string fragment)
    {
        var vertexPath = System.IO.Path.Combine(folder, "ui.vs");
        var fragmentPath = System.IO.Path.Combine(folder, fragment);
        var shader = System.IO.File.Exists(vertexPath) && System.IO.File.Exists(fragmentPath)
            ? Raylib.LoadShader(vertexPath, fragmentPath)
            : default;
        if (!Raylib.IsShaderValid(shader))
            Log.Error($"The interface shader {fragmentPath} could not be loaded; the interface draws with the library's own.");
        return shader;
    }

    /// <summary>Switches the shader the batch draws with, flushing what was drawn with the previous one.</summary>
    private void Use(Shader shader)
    {
        if (shader.Id == active.Id)
            return;
        Rlgl.DrawRenderBatchActive();
        if (Raylib.IsShaderValid(shader))
            Raylib.BeginShaderMode(shader);
        else
            Raylib.EndShaderMode();
        active = shader;
        applied = null;
    }

    /// <summary>Draws a mesh whose <paramref name="matrix"/> takes it to window pixels, y up.</summary>
    internal void DrawMesh(UiMesh mesh, Matrix4x4 matrix, Color tint, int screenHeight, float scaleX, float scaleY)
    {
        if (mesh.IndexCount == 0)
            return;
        var vertices = mesh.Vertices;
        var indices = mesh.Indices;
        var segments = mesh.Segments;
        var now = FontAtlas.Now;
        for (var s = 0; s < segments.Count; s++)
        {
            var segment = segments[s];
            if (segment.Texture is FontAtlas atlas)
                atlas.LastUsed = now;
            var id = textures.Get(segment.Texture);
            Rlgl.CheckRenderBatchLimit(segment.IndexCount / 3 * 4);
            // Each triangle goes as a quad with its last corner twice: the batch's other modes lose their texture
            // when the draw call changes.
            Rlgl.SetTexture(id);
            Rlgl.Begin(Quads);
            for (var i = segment.IndexStart; i + 2 < segment.IndexStart + segment.IndexCount; i += 3)
            {
                var (a, b, c) = (Tinted(vertices[indices[i]]), Tinted(vertices[indices[i + 1]]), Tinted(vertices[indices[i + 2]]));
                if (camera is not null)
                {
                    EmitThroughCamera(a, b, c, matrix, tint, screenHeight, scaleX, scaleY);
                    continue;
                }
                Emit(a, matrix, tint, screenHeight, scaleX, scaleY);
                Emit(b, matrix, tint, screenHeight, scaleX, scaleY);
                Emit(c, matrix, tint, screenHeight, scaleX, scaleY);
                Emit(c, matrix, tint, screenHeight, scaleX, scaleY);
            }
            Rlgl.End();
        }
    }

    /// <summary>A world canvas's triangle, projected through the camera onto the window; dropped when behind it.</summary>
    private void EmitThroughCamera(UiVertex a, UiVertex b, UiVertex c, Matrix4x4 matrix, Color tint, int screenHeight, float scaleX, float scaleY)
    {
        var pa = camera!.WorldToScreenPoint(Vector3.Transform(a.Position, matrix));
        var pb = camera.WorldToScreenPoint(Vector3.Transform(b.Position, matrix));
        var pc = camera.WorldToScreenPoint(Vector3.Transform(c.Position, matrix));
        if (pa.Z <= 0 || pb.Z <= 0 || pc.Z <= 0)
            return;
        Emit(a with { Position = pa with { Z = 0 } }, Matrix4x4.Identity, tint, screenHeight, scaleX, scaleY);
        Emit(b with { Position = pb with { Z = 0 } }, Matrix4x4.Identity, tint, screenHeight, scaleX, scaleY);
        Emit(c with { Position = pc with { Z = 0 } }, Matrix4x4.Identity, tint, screenHeight, scaleX, scaleY);
        Emit(c with { Position = pc with { Z = 0 } }, Matrix4x4.Identity, tint, screenHeight, scaleX, scaleY);
    }

    private static void Emit(UiVertex v, Matrix4x4 matrix, Color tint, int screenHeight, float scaleX, float scaleY)
    {
        var world = Vector3.Transform(v.Position, matrix);
        var c = v.Color;
        Rlgl.Color4ub(Byte(c.R * tint.R), Byte(c.G * tint.G), Byte(c.B * tint.B), Byte(c.A * tint.A));
        Rlgl.TexCoord2f(v.Uv.X, 1 - v.Uv.Y);
        Rlgl.Vertex2f(world.X * scaleX, (screenHeight - world.Y) * scaleY);
    }

    /// <summary>A vertex with the gradient's colour at its place multiplied in; as it was without a gradient.</summary>
    private UiVertex Tinted(UiVertex vertex)
    {
        if (!gradient.On)
            return vertex;
        var rect = gradient.Rect;
        var along = gradient.Horizontal
            ? rect.Width > 0 ? (vertex.Position.X - rect.X) / rect.Width : 0
            : rect.Height > 0 ? (vertex.Position.Y - rect.Y) / rect.Height : 0;
        var t = Math.Clamp(along, 0, 1);
        var (p, s) = (gradient.Primary, gradient.Secondary);
        var shade = new Color(p.R + (s.R - p.R) * t, p.G + (s.G - p.G) * t, p.B + (s.B - p.B) * t, p.A + (s.A - p.A) * t);
        var c = vertex.Color;
        return vertex with { Color = new Color(c.R * shade.R, c.G * shade.G, c.B * shade.B, c.A * shade.A) };
    }

    private static byte Byte(float value) => (byte)MathF.Round(Math.Clamp(value, 0, 1) * 255);

    public void Dispose()
    {
        textures.Dispose();
        if (Raylib.IsShaderValid(plain))
            Raylib.UnloadShader(plain);
        foreach (var shader in materialShaders.Values)
            shader?.Unload();
        materialShaders.Clear();
    }

    private readonly record struct Gradient(bool On, Color Primary, Color Secondary, bool Horizontal, Rect Rect);
}
