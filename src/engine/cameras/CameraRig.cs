namespace Slingfowl.Engine;

/// <summary>The enabled virtual cameras in the order they were enabled, and which one is live.</summary>
public sealed class CameraRig : EngineSystem
{
    private readonly List<VirtualCamera> enabled = [];

    /// <summary>The highest priority wins; among equals, the camera enabled last.</summary>
    public VirtualCamera? Live
    {
        get
        {
            VirtualCamera? best = null;
            foreach (var camera in enabled)
                if (best is null || camera.Priority >= best.Priority)
                    best = camera;
            return best;
        }
    }

    public IReadOnlyList<VirtualCamera> Enabled => enabled;

    internal void Activated(VirtualCamera camera)
    {
        enabled.Remove(camera);
        enabled.Add(camera);
    }

    internal void Deactivated(VirtualCamera camera) => enabled.Remove(camera);
}
