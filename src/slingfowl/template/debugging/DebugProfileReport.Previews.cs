using Corvanta.Hierarchy;
using Corvanta.Ui;

namespace Template;

public partial class DebugProfileReport
{
    public const int PreviewSize = 120;

    /// <summary>The way a mesh preview looks at its model: from above, in front and to the right.</summary>
    public static readonly Vector3 MeshPreviewDirection = new(-1, -1, -1);

    /// <summary>
    /// The flat white sky light of a preview, bright enough that a surface facing the camera shows its material's own
    /// colour: the sky light reaches a sideways surface only in part.
    /// </summary>
    public static readonly Color PreviewLight = new(1.6f, 1.6f, 1.6f, 1);

    private Mesh? previewSphere;

    /// <summary>The sun's sky light while a preview is drawn, put back right after it.</summary>
    public Color ambientLight;

    /// <summary>The sun's strength while a preview is drawn, put back right after it.</summary>
    public float ambientIntensity;

    /// <summary>
    /// Draws the previews through this renderer; when none is set, through the running template's own. Without a window
    /// (or a renderer) there are no pictures and the rows show none.
    /// </summary>
    public UiRenderTextureManager? previewRenderer;

    /// <summary>A sphere wearing <paramref name="material"/>, seen straight on, or none where nothing can draw it.</summary>
    public Texture? MaterialPreview(Material material)
    {
        previewSphere ??= MeshBuilder.Sphere(0.5f, 32, 20);
        return Preview("Preview " + material.Name, previewSphere, material, Quaternion.Identity, Vector3.Zero, 0.5f);
    }

    /// <summary>The first mesh filter's object, seen along <see cref="MeshPreviewDirection"/>, or none.</summary>
    public Texture? MeshPreview(MeshData record)
    {
        if (!EngineObject.Exists(record.mesh) || record.foundInMeshFilters.FirstOrDefault(EngineObject.Exists) is not MeshRenderer filter)
            return null;
        var turn = Quaternion.Inverse(EulerMath.LookRotation(Vector3.Normalize(MeshPreviewDirection), Vector3.UnitY));
        var bounds = record.mesh.Bounds;
        return Preview("Preview " + record.mesh.Name, record.mesh, filter.Material, turn, bounds.Center, bounds.Size.Length() * 0.5f);
    }

    /// <summary>
    /// Renders one model, which reaches <paramref name="reach"/> from <paramref name="centre"/>, into a new texture
    /// under a flat white light, with the sun itself switched off; the scene's light is restored whatever happens.
    /// </summary>
    private Texture? Preview(string name, Mesh mesh, Material? material, Quaternion turn, Vector3 centre, float reach)
    {
        if (Runtime.Current.Host.Renderer is null || PreviewRenderer() is not { } renderer)
            return null;
        var radius = MathF.Max(0.01f, reach);
        var distance = radius + 1;
        var template = ObjectTemplate.Create(name, root =>
        {
            var drawn = root.AddComponent<MeshRenderer>();
            drawn.Mesh = mesh;
            drawn.Material = material;
            drawn.CastShadows = false;
            drawn.ReceiveShadows = false;
        });
        var sun = Sun.Main;
        if (EngineObject.Exists(sun))
        {
            ambientLight = sun.AmbientColor;
            ambientIntensity = sun.Intensity;
            sun.AmbientColor = PreviewLight;
            sun.Intensity = 0;
        }
        try
        {
            var target = renderer.CreateRenderTexture(false, false);
            var offset = new Vector3(0, 0, distance) - Vector3.Transform(centre, turn);
            target.SetupOrthographic(PreviewSize, PreviewSize, template, offset, turn, 0.05f, distance + radius + 1, radius * 1.05f);
            var texture = target.RenderAndRelease();
            return texture is { RenderCount: > 0 } ? texture : null;
        }
        finally
        {
            if (EngineObject.Exists(sun))
            {
                sun.AmbientColor = ambientLight;
                sun.Intensity = ambientIntensity;
            }
            EngineObject.DestroyImmediate(template);
        }
    }

    private UiRenderTextureManager? PreviewRenderer()
    {
        if (EngineObject.Exists(previewRenderer))
            return previewRenderer;
        return EngineObject.Exists(CorvantaRoot.Instance, out var root)
            ? root.SceneObject.ComponentInChildren<UiRenderTextureManager>(includeInactive: false)
            : null;
    }
}
