using Slingfowl.Engine;

/// <summary>The push of a blast on every body near it, shared by projectiles and crates.</summary>
public static class Blast
{
    private static readonly List<Collider> nearby = [];

    public static void Push(Vector3 centre, float radius, float force, float upwardsModifier)
    {
        nearby.Clear();
        Physics.OverlapSphere(centre, radius, nearby);
        foreach (var collider in nearby)
            if (EngineObject.Exists(collider.AttachedBody, out var body))
                body.AddExplosionForce(force, centre, radius, upwardsModifier, ForceMode.Impulse);
    }
}
