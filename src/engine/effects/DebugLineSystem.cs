namespace Slingfowl.Engine;

/// <summary>Keeps the debug lines and the renderer that draws them; lines past their time go at the end of the frame.</summary>
public sealed class DebugLineSystem : EngineSystem
{
    private readonly List<(Vector3 From, Vector3 To, Color Color, double Until)> lines = [];
    private DebugLineRenderer? renderer;

    public int Count => lines.Count;

    internal IReadOnlyList<(Vector3 From, Vector3 To, Color Color, double Until)> Lines => lines;

    internal void Add(Vector3 from, Vector3 to, Color color, float duration)
    {
        lines.Add((from, to, color, Runtime.Time.UnscaledTime + Math.Max(0, duration)));
        if (!EngineObject.Exists(renderer))
        {
            var holder = new SceneObject("debug lines");
            Runtime.Scenes.KeepAcrossLoads(holder);
            renderer = holder.AddComponent<DebugLineRenderer>();
        }
    }

    protected internal override void OnEndOfFrame()
    {
        var now = Runtime.Time.UnscaledTime;
        lines.RemoveAll(line => line.Until <= now);
    }
}
