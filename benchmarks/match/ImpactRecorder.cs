namespace Slingfowl.Benchmarks;

/// <summary>Notes what a thrown projectile meets first, for the balance run's account of where the computer misses.</summary>
internal sealed class ImpactRecorder : Component
{
    private static readonly List<Collider> near = [];

    public Collider? First { get; private set; }

    public Vector3 Point { get; private set; }

    /// <summary>The name of what it met, kept for when that is gone.</summary>
    public string FirstName { get; private set; } = "";

    /// <summary>Where the piece met stood at that moment.</summary>
    public Vector3 OtherAt { get; private set; }

    /// <summary>Forgets what it met before the throw: the ammo crate, the band.</summary>
    public void Reset() => First = null;

    protected override void OnEnabled() => Bomb.Exploded += Exploded;

    protected override void OnDestroyed() => Bomb.Exploded -= Exploded;

    protected override void OnCollisionStarted(Collision collision) => Met(collision.Other, collision.ContactCount > 0 ? collision.GetContact(0).Point : Transform.Position);

    /// <summary>
    /// A bomb hides itself as it goes off, before its other components hear of the contact: what it met is what lies
    /// nearest the blast, within a little more than its size, as the solver may have pushed it back a way by then.
    /// </summary>
    private void Exploded(Vector3 centre)
    {
        if (First is not null || GetComponent<Bomb>() is not { } bomb || Vector3.Distance(bomb.Transform.Position, centre) > 0.01f)
            return;
        near.Clear();
        Physics.OverlapSphere(centre, 0.9f, near, hitTriggers: false);
        Collider? nearest = null;
        foreach (var collider in near)
            if (collider.SceneObject != SceneObject && (nearest is null || Gap(collider, centre) < Gap(nearest, centre)))
                nearest = collider;
        if (nearest is not null)
            Met(nearest, centre);
    }

    /// <summary>How far <paramref name="point"/> lies outside the collider's bounds.</summary>
    private static float Gap(Collider collider, Vector3 point)
    {
        var (min, max) = collider.Bounds;
        return Vector3.Distance(point, Vector3.Clamp(point, min, max));
    }

    private void Met(Collider other, Vector3 point)
    {
        if (First is not null)
            return;
        First = other;
        FirstName = other.SceneObject.Name;
        OtherAt = other.Transform.Position;
        Point = point;
    }
}
