using Raylib_cs;
using Color = Slingfowl.Engine.Color;
using Material = Slingfowl.Engine.Material;
using Mesh = Slingfowl.Engine.Mesh;

namespace Slingfowl.Desktop;

/// <summary>
/// Draws what one camera sees: the sky, then opaque surfaces grouped into instanced calls, then transparent ones from
/// the back, lit by the sun with a shadow map. Culls by the camera's layers and view volume. A steady frame allocates
/// nothing: lists and buffers keep their size from frame to frame.
/// </summary>
internal sealed class WorldDrawer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    /// <summary>
    /// The share of the view from which an opaque surface counts as wide. The rasteriser works on a picture only once
    /// it is handed over, and the many small pieces of a scene take the longest to set up while the few wide surfaces
    /// take the longest to shade: the wide ones go first and are handed over at once, so that the rasteriser shades
    /// them while the rest is set up. The small surfaces then cost a little shading of what they hide.
    /// </summary>
    private const float WideShare = 0.25f;

    private readonly MeshCache meshes;
    private readonly TextureCache textures;
    private readonly ShaderLibrary shaders;
    // One buffer for each pass: refilling a buffer that queued drawing still reads would wait for that drawing.
    private readonly InstanceBuffer shadowInstances = new();
    private readonly InstanceBuffer opaqueInstances = new();
    private readonly InstanceBuffer transparentInstances = new();
    private readonly List<DrawItem> opaque = [];
    private readonly List<DrawItem> opaqueByDistance = [];
    private readonly List<DrawBatch> batches = [];
    private int wideItems;
    // The camera and frame whose surfaces the lists hold, so that a camera gathered early is not gathered again.
    private Camera? gatheredFor;
    private int gatheredFrame;
    private readonly List<DrawItem> transparent = [];
    private readonly List<DrawItem> casters = [];
    private readonly SkyImage skyImage = new();
    private ShadowMap? shadowMap;
    private uint emptyVertexArray;
    private FrameLight light;

    public WorldDrawer(MeshCache meshes, TextureCache textures, ShaderLibrary shaders)
    {
        this.meshes = meshes;
        this.textures = textures;
        this.shaders = shaders;
    }

    /// <summary>Renderers drawn for the last camera, for the frame figures.</summary>
    public int LastDrawn { get; private set; }

    /// <summary>Draw calls made for the last camera.</summary>
    public int LastCalls { get; private set; }

    /// <summary>Indices drawn for the last camera, over all its instances: three to a triangle.</summary>
    public long LastIndices { get; private set; }

    /// <summary>Casters drawn into the last shadow map, and their indices over all instances.</summary>
    public int LastShadowCasters { get; private set; }

    public long LastShadowIndices { get; private set; }

    public void Load(int shadowMapSize)
    {
        emptyVertexArray = Rlgl.LoadVertexArray();
        skyImage.Load(shaders.Folder);
        var map = new ShadowMap(shadowMapSize);
        shadowMap = map.Load() ? map : null;
    }

    /// <summary>Draws the sun's shadow map, fitted to <paramref name="camera"/>, for the cameras of this frame.</summary>
    public void PrepareShadows(RenderRegistry registry, Camera camera)
    {
        var sun = registry.MainSun;
        light = FrameLight.From(sun, registry.Settings);
        if (shadowMap is null)
            return;
        shadowMap.IsReady = false;
        if (sun is null || !sun.Shadows || sun.ShadowStrength <= 0)
            return;
        var renderers = registry.Renderers;
        var worldToShadow = shadowMap.Fit(camera, sun, VisibleReceivers(renderers, camera, ShadowMap.ToLight(sun)));
        var planes = FrustumPlanes.From(worldToShadow);
        casters.Clear();
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!renderer.CastShadows || !Exists(renderer.Material, out var material) || material.IsTransparent)
                continue;
            if (!camera.DrawsLayer(renderer.Layer) || !TryCaster(renderer, material, out var item))
                continue;
            if (planes.Touches(item.Mesh.Bounds.Transformed(item.ToWorld)))
                casters.Add(item);
        }
        casters.Sort(CasterOrder.Comparison);
        LastShadowCasters = casters.Count;
        LastShadowIndices = 0;

        shadowMap.Begin();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.DisableColorBlend();
        Rlgl.DisableBackfaceCulling();
        var depth = shaders.Depth;
        if (depth is not null)
        {
            Rlgl.EnableShader(depth.Id);
            ShaderProgram.SetMatrix(depth.WorldToClip, worldToShadow);
            DrawRuns(casters, shadowInstances, depth, shadowPass: true);
        }
        shadowMap.End();
        shadowMap.IsReady = true;
    }

    /// <summary>The sun-space box of the opaque surfaces that take shadows and that <paramref name="camera"/> sees.</summary>
    private static LightBox VisibleReceivers(IReadOnlyList<Renderer> renderers, Camera camera, in Matrix4x4 toLight)
    {
        var view = FrustumPlanes.From(camera.WorldToClip);
        var box = LightBox.Empty;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!renderer.ReceiveShadows || !camera.DrawsLayer(renderer.Layer) || !Exists(renderer.Material, out var material)
                || material.IsTransparent || !EngineObject.Exists(renderer.Geometry))
                continue;
            var bounds = renderer.Bounds;
            if (view.Touches(bounds))
                box.Add(bounds, toLight);
        }
        return box;
    }

    /// <summary>
    /// Draws the camera's view into the bound framebuffer of <paramref name="width"/> by <paramref name="height"/> pixels.
    /// Only the window's views keep their sky as a picture (<paramref name="toWindow"/>): the window's framebuffer is the
    /// one to return to after drawing it.
    /// </summary>
    public void Draw(RenderRegistry registry, Camera camera, int width, int height, bool toWindow = false)
    {
        var rect = camera.PixelRect;
        var x = (int)MathF.Round(rect.X);
        var y = (int)MathF.Round(rect.Y);
        var w = Math.Max(1, (int)MathF.Round(rect.Width));
        var h = Math.Max(1, (int)MathF.Round(rect.Height));
        Rlgl.DrawRenderBatchActive();
        var sky = camera.Clear == CameraClear.Sky && shaders.Sky is not null ? SkyViewOf(registry.Settings, camera, w, h) : default;
        var skyKept = false;
        if (toWindow && sky.Width > 0)
        {
            skyKept = skyImage.Holds(sky);
            if (!skyKept && skyImage.Repeats(sky) && skyImage.BeginKeeping(sky))
            {
                DrawSky(sky);
                skyImage.EndKeeping(sky);
                skyKept = true;
            }
        }
        Rlgl.Viewport(x, y, w, h);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        Clear(camera);
        Rlgl.DisableScissorTest();

        var worldToClip = camera.WorldToClip;
        LastCalls = 0;
        LastIndices = 0;
        if (!ReferenceEquals(gatheredFor, camera) || gatheredFrame != Time.FrameCount)
            Gather(registry, camera);
        gatheredFor = null;
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.DisableColorBlend();
        DrawRuns(opaqueByDistance, opaqueInstances, null, shadowPass: false, camera, worldToClip, registry.Settings, wideItems);

        // After the opaque world, so that the depth test leaves the sky's shading to the pixels still empty.
        if (skyKept)
            skyImage.Draw(emptyVertexArray, x, y);
        else if (sky.Width > 0)
            DrawSky(sky);

        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
        DrawRuns(transparent, transparentInstances, null, shadowPass: false, camera, worldToClip, registry.Settings);

        Restore(width, height);
    }

    /// <summary>Puts back the state that raylib's own two-dimensional drawing expects.</summary>
    public static void Restore(int width, int height)
    {
        Rlgl.DisableShader();
        Rlgl.DisableVertexArray();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableBackfaceCulling();
        Rlgl.Viewport(0, 0, width, height);
    }

    private static void Clear(Camera camera)
    {
        switch (camera.Clear)
        {
            case CameraClear.DepthOnly:
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
            default:
                var c = camera.BackgroundColor;
                Rlgl.ClearColor(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));
                Rlgl.ClearScreenBuffers();
                break;
        }
    }

    /// <summary>What the sky shader needs for <paramref name="camera"/>'s view of <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    private SkyView SkyViewOf(RenderSettings settings, Camera camera, int width, int height)
    {
        // The view direction through the screen's edges; an orthographic camera looks one way everywhere.
        var rotation = camera.Transform.Rotation;
        var halfHeight = camera.Orthographic ? 0 : MathF.Tan(camera.FieldOfView * EulerMath.Deg2Rad / 2);
        return new SkyView(
            Vector3.Transform(Vector3.UnitX, rotation) * halfHeight * camera.Aspect,
            Vector3.Transform(Vector3.UnitY, rotation) * halfHeight,
            Vector3.Transform(Vector3.UnitZ, rotation),
            width, height, settings.SkyTop, settings.SkyHorizon, settings.Ground, settings.Skyline, settings.ShowSkyline,
            light.TowardsSun, light.SunColor);
    }

    private void DrawSky(in SkyView view)
    {
        var sky = shaders.Sky!;
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableColorBlend();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableShader(sky.Id);
        ShaderProgram.SetVector3(sky.ViewRight, view.Right);
        ShaderProgram.SetVector3(sky.ViewUp, view.Up);
        ShaderProgram.SetVector3(sky.ViewForward, view.Forward);
        ShaderProgram.SetColor3(sky.SkyTop, view.Top);
        ShaderProgram.SetColor3(sky.SkyHorizon, view.Horizon);
        ShaderProgram.SetColor3(sky.Ground, view.Ground);
        ShaderProgram.SetColor3(sky.Skyline, view.Skyline);
        ShaderProgram.SetFloat(sky.ShowSkyline, view.ShowSkyline ? 1 : 0);
        ShaderProgram.SetVector3(sky.TowardsSun, view.TowardsSun);
        ShaderProgram.SetVector3(sky.SunColor, view.SunColor);
        Rlgl.EnableVertexArray(emptyVertexArray);
        Rlgl.DrawVertexArray(0, 3);
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// Finds and orders what <paramref name="camera"/> sees, without drawing; the next <see cref="Draw"/> for it in this
    /// frame draws these lists, unless another camera was gathered or drawn in between.
    /// </summary>
    public void Gather(RenderRegistry registry, Camera camera)
    {
        gatheredFor = camera;
        gatheredFrame = Time.FrameCount;
        var worldToClip = camera.WorldToClip;
        opaque.Clear();
        transparent.Clear();
        var planes = FrustumPlanes.From(worldToClip);
        var eye = camera.Transform.Position;
        var detail = DetailScale.Of(camera);
        var drawn = 0;
        var renderers = registry.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!camera.DrawsLayer(renderer.Layer) || !Exists(renderer.Material, out var material))
                continue;
            renderer.PrepareFor(camera);
            if (!TryItem(renderer, material, eye, detail, out var item))
                continue;
            var bounds = item.Mesh.Bounds.Transformed(item.ToWorld);
            if (!planes.Touches(bounds))
                continue;
            if (material.IsTransparent)
                item.SortingKey = SortingGroup.KeyFor(renderer, registry);
            else
                item.ViewShare = ViewShare(bounds, worldToClip);
            (material.IsTransparent ? transparent : opaque).Add(item);
            drawn++;
        }
        opaque.Sort(OpaqueOrder.Comparison);
        OrderBatchesFromNearest();
        transparent.Sort(TransparentOrder.Comparison);
        LastDrawn = drawn;
    }

    /// <summary>
    /// Puts the opaque items' batches in order: the wide ones first, then from the nearest, each batch already from its
    /// nearest item, so that near surfaces fill the depth buffer before the ones they hide are shaded. Counts the items
    /// of the wide batches that lead.
    /// </summary>
    private void OrderBatchesFromNearest()
    {
        batches.Clear();
        for (var start = 0; start < opaque.Count;)
        {
            var end = start + 1;
            var wide = opaque[start].ViewShare >= WideShare;
            for (; end < opaque.Count && opaque[start].SameBatch(opaque[end]); end++)
                wide |= opaque[end].ViewShare >= WideShare;
            batches.Add(new DrawBatch(start, end, opaque[start].Material.RenderQueue, opaque[start].Distance, wide));
            start = end;
        }
        batches.Sort(BatchOrder.Comparison);
        opaqueByDistance.Clear();
        wideItems = 0;
        var leading = true;
        foreach (var batch in batches)
        {
            leading &= batch.Wide;
            for (var i = batch.Start; i < batch.End; i++)
                opaqueByDistance.Add(opaque[i]);
            if (leading)
                wideItems = opaqueByDistance.Count;
        }
    }

    /// <summary>
    /// The share of the view that the screen rectangle around <paramref name="bounds"/> covers: 1 for a box that reaches
    /// behind the camera, since it may cover it all.
    /// </summary>
    private static float ViewShare(in Bounds bounds, in Matrix4x4 worldToClip)
    {
        var min = bounds.Min;
        var max = bounds.Max;
        var low = new Vector2(float.MaxValue);
        var high = new Vector2(float.MinValue);
        for (var corner = 0; corner < 8; corner++)
        {
            var point = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
            var clip = Vector4.Transform(point, worldToClip);
            if (clip.W <= 1e-4f)
                return 1;
            var onScreen = new Vector2(clip.X, clip.Y) / clip.W;
            low = Vector2.Min(low, onScreen);
            high = Vector2.Max(high, onScreen);
        }
        var size = Vector2.Clamp(high, -Vector2.One, Vector2.One) - Vector2.Clamp(low, -Vector2.One, Vector2.One);
        return size.X * size.Y / 4;
    }

    private bool TryItem(Renderer renderer, Material material, Vector3 eye, DetailScale detail, out DrawItem item)
    {
        item = default;
        var mesh = renderer.Geometry;
        if (!EngineObject.Exists(mesh))
            return false;
        var toWorld = renderer.GeometryToWorld;
        mesh = detail.Choose(mesh, toWorld, eye);
        if (meshes.Get(mesh) is not { } gpu)
            return false;
        item = new DrawItem
        {
            Gpu = gpu,
            Mesh = mesh,
            Material = material,
            ToWorld = toWorld,
            Tint = renderer.Tint,
            ReceiveShadows = renderer.ReceiveShadows,
            Distance = Vector3.DistanceSquared(eye, Vector3.Transform(mesh.Bounds.Center, toWorld)),
        };
        return true;
    }

    /// <summary>The renderer's shadow: its mesh's plainer caster where it has one.</summary>
    private bool TryCaster(Renderer renderer, Material material, out DrawItem item)
    {
        item = default;
        var mesh = renderer.Geometry;
        if (!EngineObject.Exists(mesh))
            return false;
        if (EngineObject.Exists(mesh.ShadowCaster))
            mesh = mesh.ShadowCaster;
        if (meshes.Get(mesh) is not { } gpu)
            return false;
        var toWorld = renderer.GeometryToWorld;
        item = new DrawItem
        {
            Gpu = gpu,
            Mesh = mesh,
            Material = material,
            ToWorld = toWorld,
            // A mirroring transform turns the winding inside out, so the faces that look away would be the ones kept.
            HidesBackFaces = mesh.IsClosed && toWorld.GetDeterminant() > 0,
        };
        return true;
    }

    /// <summary>The work a run of surfaces can leave out of its shader.</summary>
    private ShaderFeatures LeftOut(in DrawItem first)
    {
        var features = ShaderFeatures.None;
        if (!first.ReceiveShadows || shadowMap is not { IsReady: true })
            features |= ShaderFeatures.NoSunShadows;
        if (first.Material.GetFloat(Shaders.Glossiness) <= 0)
            features |= ShaderFeatures.NoGloss;
        if (!EngineObject.Exists(first.Material.MainTexture))
            features |= ShaderFeatures.NoMainTexture;
        return features;
    }

    /// <param name="handOverAt">The item before which what is queued goes to the rasteriser; 0 for none.</param>
    private unsafe void DrawRuns(List<DrawItem> items, InstanceBuffer instances, ShaderProgram? fixedShader, bool shadowPass,
        Camera? camera = null, Matrix4x4 worldToClip = default, RenderSettings? settings = null, int handOverAt = 0)
    {
        if (items.Count == 0)
            return;
        instances.Clear();
        foreach (var item in items)
            instances.Add(item.ToWorld, item.Tint);
        instances.Upload();

        ShaderProgram? bound = null;
        Material? boundMaterial = null;
        var calls = 0;
        var indices = 0L;
        for (var start = 0; start < items.Count;)
        {
            if (start == handOverAt && start > 0)
                NativeGl.Flush();
            var first = items[start];
            var end = start + 1;
            // The depth pass reads no material, so every caster of one mesh goes in one call.
            while (end < items.Count && (shadowPass ? SameCasterRun(first, items[end]) : first.SameBatch(items[end])))
                end++;

            var shader = fixedShader ?? shaders.For(first.Material.ShaderName, LeftOut(first));
            if (shader is not null)
            {
                if (!ReferenceEquals(shader, bound))
                {
                    Rlgl.EnableShader(shader.Id);
                    if (!shadowPass)
                        SetFrameUniforms(shader, camera!, worldToClip, settings!);
                    bound = shader;
                    boundMaterial = null;
                }
                if (shadowPass)
                {
                    // The sun is never inside a closed caster, so its faces turned from the sun are hidden behind the
                    // ones turned towards it and leave the depth picture as it was: skipping them halves its filling.
                    if (first.HidesBackFaces)
                    {
                        Rlgl.EnableBackfaceCulling();
                        Rlgl.SetCullFace(CullFront);
                    }
                    else
                    {
                        Rlgl.DisableBackfaceCulling();
                    }
                }
                else
                {
                    if (!ReferenceEquals(first.Material, boundMaterial))
                    {
                        SetMaterialUniforms(shader, first.Material);
                        boundMaterial = first.Material;
                    }
                    ShaderProgram.SetFloat(shader.ReceiveShadows, first.ReceiveShadows ? 1 : 0);
                }
                Rlgl.EnableVertexArray(first.Gpu.VertexArray);
                instances.Bind(start);
                Rlgl.DrawVertexArrayElementsInstanced(0, first.Gpu.IndexCount, null, end - start);
                calls++;
                indices += (long)first.Gpu.IndexCount * (end - start);
            }
            start = end;
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        if (shadowPass)
        {
            LastShadowIndices += indices;
        }
        else
        {
            LastCalls += calls;
            LastIndices += indices;
        }
    }

    private static bool SameCasterRun(in DrawItem first, in DrawItem other) =>
        ReferenceEquals(first.Gpu, other.Gpu) && first.HidesBackFaces == other.HidesBackFaces;

    private void SetFrameUniforms(ShaderProgram shader, Camera camera, in Matrix4x4 worldToClip, RenderSettings settings)
    {
        ShaderProgram.SetMatrix(shader.WorldToClip, worldToClip);
        ShaderProgram.SetVector3(shader.CameraPosition, camera.Transform.Position);
        ShaderProgram.SetVector3(shader.TowardsSun, light.TowardsSun);
        ShaderProgram.SetVector3(shader.SunColor, light.SunColor);
        ShaderProgram.SetVector3(shader.SkyLight, light.SkyLight);
        ShaderProgram.SetVector3(shader.GroundLight, light.GroundLight);
        ShaderProgram.SetColor3(shader.FogColor, settings.FogColor);
        ShaderProgram.SetVector2(shader.FogRange, new Vector2(settings.FogStart, settings.FogEnd));
        var shadows = shadowMap is { IsReady: true };
        ShaderProgram.SetFloat(shader.ShadowStrength, shadows ? light.ShadowStrength : 0);
        if (shadows)
        {
            ShaderProgram.SetMatrix(shader.WorldToShadow, shadowMap!.WorldToShadow);
            ShaderProgram.SetFloat(shader.ShadowTexel, 1f / shadowMap.Size);
            ShaderProgram.SetTexture(shader.ShadowMap, 1, shadowMap.DepthTexture);
        }
        else
        {
            ShaderProgram.SetTexture(shader.ShadowMap, 1, textures.White);
        }
    }

    private void SetMaterialUniforms(ShaderProgram shader, Material material)
    {
        ShaderProgram.SetColor4(shader.MaterialColor, material.Color);
        var (texture, bottomUp) = textures.Get(material.MainTexture);
        ShaderProgram.SetTexture(shader.MainTexture, 0, texture);
        ShaderProgram.SetFloat(shader.FlipV, bottomUp ? 0 : 1);
        ShaderProgram.SetColor3(shader.Emission, material.GetColor(Shaders.Emission));
        ShaderProgram.SetFloat(shader.Glossiness, material.GetFloat(Shaders.Glossiness));
        if (material.DoubleSided)
        {
            Rlgl.DisableBackfaceCulling();
        }
        else
        {
            // Front faces wind clockwise on screen, which the graphics library calls its back.
            Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(CullFront);
        }
        if (material.IsTransparent)
            Rlgl.SetBlendMode(material.Additive ? BlendMode.Additive : BlendMode.Alpha);
    }

    private static bool Exists(Material? material, out Material existing)
    {
        existing = material!;
        return EngineObject.Exists(material);
    }

    private static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(value, 0, 1) * 255);

    public void Dispose()
    {
        shadowInstances.Dispose();
        opaqueInstances.Dispose();
        transparentInstances.Dispose();
        shadowMap?.Dispose();
        skyImage.Dispose();
        if (emptyVertexArray != 0)
            Rlgl.UnloadVertexArray(emptyVertexArray);
    }
}
