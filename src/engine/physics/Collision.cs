namespace Slingfowl.Engine;

/// <summary>One collision as the hooks receive it, on entry, to both sides, after the step.</summary>
public sealed class Collision
{
    public Collision(Collider collider, Collider other)
    {
        Collider = collider;
        Other = other;
    }

    /// <summary>The collider of the object being told.</summary>
    public Collider Collider { get; }

    /// <summary>The collider it touched.</summary>
    public Collider Other { get; }

    public SceneObject SceneObject => Other.SceneObject;

    public Transform Transform => Other.Transform;
}
