namespace Slingfowl.Engine;

/// <summary>
/// Draws a particle system as part of an interface: in its canvas's order, clipped by its masks and tinted by its canvas
/// groups, instead of through the world's cameras. The particles move in the canvas's own units, so speeds and sizes
/// are in canvas pixels. With no system given it draws the one on its own object. It never takes the pointer.
/// </summary>
public sealed class ParticleGraphic : Graphic
{
    [Authored] private ParticleSystem? particles;
    private int drawn;

    public ParticleSystem? Particles
    {
        get => particles;
        set
        {
            if (particles == value)
                return;
            Release();
            particles = value;
            if (IsActiveAndEnabled)
                Claim();
            SetVerticesDirty();
        }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (!Exists(particles))
            particles = GetComponent<ParticleSystem>();
        Claim();
    }

    protected override void OnDisabled()
    {
        Release();
        base.OnDisabled();
    }

    /// <summary>Particles move every frame, so a graphic showing any (or that showed some) is filled again.</summary>
    protected override void OnLateFrame()
    {
        if (Exists(particles) && (particles.ParticleCount > 0 || drawn > 0))
            SetVerticesDirty();
    }

    public override bool Raycast(Vector2 screenPoint) => false;

    protected override void FillMesh(UiMesh mesh)
    {
        drawn = 0;
        if (!Exists(particles) || !Matrix4x4.Invert(Transform.LocalToWorld, out var toLocal))
            return;
        var system = particles;
        var right = Vector3.TransformNormal(Vector3.UnitX, toLocal);
        var up = Vector3.TransformNormal(Vector3.UnitY, toLocal);
        var tint = Color;
        foreach (ref readonly var p in system.Particles)
        {
            var life = p.Lifetime > 0 ? p.Age / p.Lifetime : 1;
            var half = p.Size * (system.SizeOverLifetime?.Evaluate(life) ?? 1) * 0.5f;
            var c = system.EndColor is { } end ? Color.Lerp(p.Color, end, life) : p.Color;
            c = new Color(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A);
            var centre = Vector3.Transform(p.Position, toLocal);
            var (r, u) = (right * half, up * half);
            var a = mesh.AddVertex(centre - r - u, c, new Vector2(0, 0));
            var b = mesh.AddVertex(centre - r + u, c, new Vector2(0, 1));
            var d = mesh.AddVertex(centre + r + u, c, new Vector2(1, 1));
            var e = mesh.AddVertex(centre + r - u, c, new Vector2(1, 0));
            mesh.AddTriangle(a, b, d);
            mesh.AddTriangle(a, d, e);
            drawn++;
        }
    }

    private void Claim()
    {
        if (Exists(particles))
            particles.DrawnByInterface = true;
    }

    private void Release()
    {
        if (Exists(particles))
            particles.DrawnByInterface = false;
    }
}
