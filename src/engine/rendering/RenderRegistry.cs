namespace Slingfowl.Engine;

/// <summary>
/// What there is to draw in the running world: the enabled renderers, cameras and suns, and the world's sky and fog.
/// Components join while enabled, so the renderer never searches the scene.
/// </summary>
public sealed class RenderRegistry : EngineSystem
{
    private readonly List<Renderer> renderers = [];
    private readonly List<Camera> cameras = [];
    private readonly List<Sun> suns = [];
    private readonly List<ScreenCaptureRequest> captures = [];

    public IReadOnlyList<Renderer> Renderers => renderers;

    /// <summary>Enabled cameras, in the order they draw: by depth, then by when they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    public RenderSettings Settings { get; } = new();

    /// <summary>Enabled sorting groups; while there are none, no renderer's ancestors need searching.</summary>
    internal int SortingGroupCount { get; set; }

    public Sun? MainSun => suns.Count > 0 ? suns[0] : null;

    /// <summary>The first enabled camera tagged <see cref="Tags.MainCamera"/>.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var camera in cameras)
                if (camera.CompareTag(Tags.MainCamera))
                    return camera;
            return null;
        }
    }

    /// <summary>Captures asked for this frame; the renderer takes them once the frame is drawn.</summary>
    public List<ScreenCaptureRequest> PendingCaptures => captures;

    internal void Add(Renderer renderer)
    {
        if (renderer.RegistryIndex >= 0)
            return;
        renderer.RegistryIndex = renderers.Count;
        renderers.Add(renderer);
    }

    internal void Remove(Renderer renderer)
    {
        var index = renderer.RegistryIndex;
        if (index < 0)
            return;
        var last = renderers[^1];
        renderers[index] = last;
        last.RegistryIndex = index;
        renderers.RemoveAt(renderers.Count - 1);
        renderer.RegistryIndex = -1;
    }

    internal void Add(Camera camera)
    {
        if (cameras.Contains(camera))
            return;
        var at = cameras.Count;
        while (at > 0 && cameras[at - 1].Depth > camera.Depth)
            at--;
        cameras.Insert(at, camera);
    }

    internal void Remove(Camera camera) => cameras.Remove(camera);

    /// <summary>Keeps the drawing order when a camera's depth changes.</summary>
    internal void Reorder(Camera camera)
    {
        if (cameras.Remove(camera))
            Add(camera);
    }

    internal void Add(Sun sun)
    {
        if (!suns.Contains(sun))
            suns.Add(sun);
    }

    internal void Remove(Sun sun) => suns.Remove(sun);

    protected internal override void OnShutdown()
    {
        foreach (var capture in captures)
            capture.Complete(false, "the game closed before the frame was drawn");
        captures.Clear();
    }
}
