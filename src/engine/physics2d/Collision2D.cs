namespace Slingfowl.Engine;

/// <summary>One planar collision as the hooks receive it.</summary>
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
}
