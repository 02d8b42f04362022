namespace Slingfowl.Engine;

/// <summary>One planar collision as the hooks receive it, on entry, to both sides, after the step.</summary>
public sealed class Collision2D
{
    public Collision2D(Collider2D collider, Collider2D other)
    {
        Collider = collider;
        Other = other;
    }

    public Collider2D Collider { get; }

    public Collider2D Other { get; }

    public SceneObject SceneObject => Other.SceneObject;

    public Transform Transform => Other.Transform;

    /// <summary>The other side's planar body, or null when it is static.</summary>
    public Body2D? Body => Other.AttachedBody;
}
