using Slingfowl.Scenes.Arena;

namespace Slingfowl.Scenes.Prototypes;

/// <summary>What every small scene stands on: the sky, a sun, the main camera, a floor and the shared looks.</summary>
internal sealed class PrototypeStage
{
    public PrototypeStage(Vector3 cameraAt, Vector3 lookAt, bool orthographic)
    {
        var settings = RenderSettings.Current;
        settings.SkyTop = Color.Hex("#5AA9E6");
        settings.SkyHorizon = Color.Hex("#FFE3C2");
        settings.ShowSkyline = false;

        var sunObject = new SceneObject("Sun");
        sunObject.Transform.LocalEulerAngles = new Vector3(50, 30, 0);
        var sun = sunObject.AddComponent<Sun>();
        sun.Color = Color.Hex("#FFF1DC");
        sun.AmbientColor = Color.Hex("#9FA9C8");
        sun.Shadows = true;

        var cameraObject = new SceneObject("Main camera") { Tag = Tags.MainCamera };
        cameraObject.Transform.Position = cameraAt;
        cameraObject.Transform.LookAt(lookAt);
        Camera = cameraObject.AddComponent<Camera>();
        Camera.Orthographic = orthographic;
        Camera.OrthographicSize = 5;
        Camera.FieldOfView = 50;
        cameraObject.AddComponent<AudioListener>();
    }

    public ArenaLooks Looks { get; } = new();

    public Camera Camera { get; }

    /// <summary>A bevelled box under <paramref name="parent"/>, or a root of its own (as a template's original must be).</summary>
    public SceneObject Block(Transform? parent, string name, Vector3 size, Color color, Vector3 position) =>
        Part(parent, name, Looks.Box(size, 0.05f), Looks.Lit(color), position);

    public SceneObject Ball(Transform? parent, string name, float radius, Color color, Vector3 position) =>
        Part(parent, name, balls.TryGetValue(radius, out var mesh) ? mesh : balls[radius] = MeshBuilder.Sphere(radius, 16, 12),
            Looks.Lit(color), position);

    private readonly Dictionary<float, Mesh> balls = [];

    private static SceneObject Part(Transform? parent, string name, Mesh mesh, Material material, Vector3 position)
    {
        var part = new SceneObject(name);
        if (parent is not null)
            part.Transform.SetParent(parent, keepWorldPose: false);
        part.Transform.LocalPosition = position;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return part;
    }

    /// <summary>The scene's own root, so that loose parts have a parent.</summary>
    public SceneObject Root { get; } = new("Prototype");
}
