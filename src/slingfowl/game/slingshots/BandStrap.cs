using Slingfowl.Engine;

namespace Game;

/// <summary>One half of a slingshot's band: a rubber strap stretched between two points, thinning as it stretches.</summary>
public sealed class BandStrap : Component
{
    private readonly Vector3[] points = new Vector3[2];
    private MeshRenderer? strap;

    [Authored] public float thickness = 0.07f;

    public int PositionCount { get; set; } = 2;

    protected override void OnCreated() => strap = GetComponent<MeshRenderer>();

    public void SetPosition(int index, Vector3 position)
    {
        if (index is >= 0 and < 2)
            points[index] = position;
        Place();
    }

    public Vector3 GetPosition(int index) => points[index];

    protected override void OnEnabled()
    {
        if (Exists(strap))
            strap.Enabled = true;
    }

    protected override void OnDisabled()
    {
        if (Exists(strap))
            strap.Enabled = false;
    }

    /// <summary>The strap's mesh is a unit box along z, stretched here from the first point to the second.</summary>
    private void Place()
    {
        var from = points[0];
        var to = points[1];
        var span = to - from;
        var length = span.Length();
        Transform.Position = (from + to) / 2;
        if (length > 1e-4f)
            Transform.Rotation = EulerMath.LookRotation(span / length, MathF.Abs(span.Y / length) > 0.99f ? Vector3.UnitX : Vector3.UnitY);
        var thin = thickness / MathF.Sqrt(Math.Max(1, length / 0.4f));
        Transform.LocalScale = new Vector3(thin, thin, Math.Max(length, 0.001f));
    }
}
