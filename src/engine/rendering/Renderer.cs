namespace Slingfowl.Engine;

/// <summary>
/// Anything the renderer draws: a mesh and a material each frame. Subclasses supply the geometry (a fixed mesh, a
/// sprite's quad, particles rebuilt every frame). Renderers that share one mesh and one material are drawn together.
/// </summary>
public abstract partial class Renderer : Component
{
    [Authored] private Material? material;
    [Authored] private bool castShadows = true;
    [Authored] private bool receiveShadows = true;

    /// <summary>Where this renderer sits in the registry's list, for removal without a search.</summary>
    internal int RegistryIndex { get; set; } = -1;

    public Material? Material
    {
        get => material;
        set => material = value;
    }

    public bool CastShadows
    {
        get => castShadows;
        set => castShadows = value;
    }

    public bool ReceiveShadows
    {
        get => receiveShadows;
        set => receiveShadows = value;
    }

    /// <summary>The object's layer, which cameras filter by their culling mask.</summary>
    public int Layer => SceneObject.Layer;

    /// <summary>The mesh to draw now, or null for nothing.</summary>
    public abstract Mesh? Geometry { get; }

    /// <summary>Places the geometry in the world; geometry built in world space (trails, particles) gives identity.</summary>
    public virtual Matrix4x4 GeometryToWorld => Transform.LocalToWorld;

    /// <summary>A colour multiplied with the material's, per renderer, without breaking instancing.</summary>
    public virtual Color Tint => Color.White;

    /// <summary>The box around the drawn geometry, in world space.</summary>
    public Bounds Bounds =>
        Geometry is { } mesh ? mesh.Bounds.Transformed(GeometryToWorld) : new Bounds(Transform.Position, Vector3.Zero);

    /// <summary>Called by the renderer before drawing for <paramref name="camera"/>: the moment to face it or sort.</summary>
    public virtual void PrepareFor(Camera camera)
    {
    }

    protected sealed override void OnEnabled()
    {
        Runtime.Current.System<RenderRegistry>().Add(this);
        OnRendererEnabled();
    }

    protected sealed override void OnDisabled()
    {
        Runtime.Current.System<RenderRegistry>().Remove(this);
        OnRendererDisabled();
    }

    /// <summary>The enable hook for subclasses; the base has registered the renderer already.</summary>
    protected virtual void OnRendererEnabled()
    {
    }

    /// <summary>The disable hook for subclasses; the base has unregistered the renderer already.</summary>
    protected virtual void OnRendererDisabled()
    {
    }
}
