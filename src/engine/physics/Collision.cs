namespace Slingfowl.Engine;

/// <summary>
/// One collision as the hooks receive it, on entry, to both sides, after the step. <see cref="Impulse"/> is what the
/// solver really applied to this side over that step; contact normals point from the other collider towards this one.
/// </summary>
public sealed class Collision
{
    private static readonly ContactPoint[] none = [];
    private readonly ContactPoint[] contacts;

    public Collision(Collider collider, Collider other) : this(collider, other, none, Vector3.Zero, Vector3.Zero) { }

    internal Collision(Collider collider, Collider other, ContactPoint[] contacts, Vector3 impulse, Vector3 relativeVelocity)
    {
        Collider = collider;
        Other = other;
        this.contacts = contacts;
        Impulse = impulse;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The collider of the object being told.</summary>
    public Collider Collider { get; }

    /// <summary>The collider it touched.</summary>
    public Collider Other { get; }

    public SceneObject SceneObject => Other.SceneObject;

    public Transform Transform => Other.Transform;

    /// <summary>The other side's body, or null when it is static.</summary>
    public Body? Body => Other.AttachedBody;

    /// <summary>Where the two touch; a collision told by the world has at least one.</summary>
    public IReadOnlyList<ContactPoint> Contacts => contacts;

    public int ContactCount => contacts.Length;

    public ContactPoint GetContact(int index) => contacts[index];

    /// <summary>The total impulse the solver applied to this side in the step of the collision.</summary>
    public Vector3 Impulse { get; }

    /// <summary>This side's velocity less the other's, as they met.</summary>
    public Vector3 RelativeVelocity { get; }
}
