namespace Slingfowl.Engine;

/// <summary>
/// A line through points, drawn as a flat band turned towards the camera, its width and colour running from start to
/// end. Points are in world space unless <see cref="UseWorldSpace"/> is off, then in the object's own space.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private readonly RibbonMesh ribbon = new("line");
    private Vector3[] positions = new Vector3[2];
    private Vector3[] worldPoints = new Vector3[2];
    private readonly Func<float, float> widthAt;
    private readonly Func<float, Color> colorAt;

    public LineRenderer()
    {
        widthAt = t => StartWidth + (EndWidth - StartWidth) * t;
        colorAt = t => Color.Lerp(StartColor, EndColor, t);
        Material = EffectMaterials.CreateDefault("line");
        CastShadows = false;
    }

    public int PositionCount
    {
        get;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value > positions.Length)
                Array.Resize(ref positions, Math.Max(value, positions.Length * 2));
            field = value;
        }
    } = 2;

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; } = 0.1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)PositionCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The line has {PositionCount} points.");
        positions[index] = position;
    }

    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)PositionCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The line has {PositionCount} points.");
        return positions[index];
    }

    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        PositionCount = points.Length;
        points.CopyTo(positions);
    }

    public override Mesh? Geometry => PositionCount >= 2 ? ribbon.Mesh : null;

    public override Matrix4x4 GeometryToWorld => Matrix4x4.Identity;

    public override void PrepareFor(Camera camera) => Rebuild(camera.Transform.Position);

    /// <summary>Builds the band as seen from <paramref name="eye"/>.</summary>
    public void Rebuild(Vector3 eye)
    {
        if (worldPoints.Length < PositionCount)
            Array.Resize(ref worldPoints, positions.Length);
        var toWorld = Transform.LocalToWorld;
        for (var i = 0; i < PositionCount; i++)
            worldPoints[i] = UseWorldSpace ? positions[i] : Vector3.Transform(positions[i], toWorld);
        ribbon.Begin();
        ribbon.AddStrip(worldPoints.AsSpan(0, PositionCount), widthAt, colorAt, eye, Loop);
        ribbon.End();
    }
}
