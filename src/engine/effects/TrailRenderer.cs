namespace Slingfowl.Engine;

/// <summary>
/// A band left behind a moving object: a point is dropped whenever the object has moved <see cref="MinVertexDistance"/>
/// and each point fades out after <see cref="Time"/> seconds. Turning <see cref="Emitting"/> off stops new points.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    private readonly RibbonMesh ribbon = new("trail");
    private readonly List<(Vector3 Position, double Born)> points = [];
    private readonly Func<float, float> widthAt;
    private readonly Func<float, Color> colorAt;
    private Vector3[] scratch = new Vector3[16];

    public TrailRenderer()
    {
        widthAt = t => EndWidth + (StartWidth - EndWidth) * t;
        colorAt = t => Color.Lerp(EndColor, StartColor, t);
        Material = EffectMaterials.CreateDefault("trail");
        CastShadows = false;
    }

    /// <summary>Seconds a point lives.</summary>
    public float Time { get; set; } = 0.5f;

    public float MinVertexDistance { get; set; } = 0.1f;

    /// <summary>Width at the object; the band narrows to <see cref="EndWidth"/> at its oldest point.</summary>
    public float StartWidth { get; set; } = 0.2f;

    public float EndWidth { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White with { A = 0 };

    public bool Emitting { get; set; } = true;

    public int PointCount => points.Count;

    public void Clear() => points.Clear();

    public override Mesh? Geometry => points.Count >= 1 ? ribbon.Mesh : null;

    public override Matrix4x4 GeometryToWorld => Matrix4x4.Identity;

    public override void PrepareFor(Camera camera) => Rebuild(camera.Transform.Position);

    protected override void OnRendererEnabled() => Runtime.Current.System<EffectSystem>().Track(this);

    /// <summary>Drops and ages points; the effect system calls it once a frame.</summary>
    internal void Advance(double now)
    {
        var removed = 0;
        while (removed < points.Count && now - points[removed].Born > Time)
            removed++;
        if (removed > 0)
            points.RemoveRange(0, removed);
        if (!Emitting)
            return;
        var position = Transform.Position;
        if (points.Count == 0 || Vector3.Distance(points[^1].Position, position) >= MinVertexDistance)
            points.Add((position, now));
    }

    /// <summary>Builds the band as seen from <paramref name="eye"/>, ending at the object's present position.</summary>
    public void Rebuild(Vector3 eye)
    {
        var count = points.Count + (Emitting ? 1 : 0);
        if (scratch.Length < count)
            Array.Resize(ref scratch, Math.Max(count, scratch.Length * 2));
        for (var i = 0; i < points.Count; i++)
            scratch[i] = points[i].Position;
        if (Emitting)
            scratch[count - 1] = Transform.Position;
        ribbon.Begin();
        ribbon.AddStrip(scratch.AsSpan(0, count), widthAt, colorAt, eye, loop: false);
        ribbon.End();
    }
}
