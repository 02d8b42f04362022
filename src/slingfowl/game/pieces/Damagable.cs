/*
 * Adds looks to the scoring piece: TakeDamage lets the base take the health first, then swaps the
 * mesh, and Destroy spawns debris before the base pays.
 */
using Game;
using Slingfowl.Engine;

/// <summary>A piece that cracks when worn down and, when used up, bursts into debris and leaves the building.</summary>
public class Damagable : Brakeable
{
    [Authored] public Mesh? brokenMesh;
    [Authored] public float ChangeSpriteHealth;
    [Authored] public ObjectTemplate? damagedParticle;
    [Authored] public bool doDestroy = true;

    /// <summary>
    /// Replaces any authored value: starting at 100 health, the mesh changes below 70.
    /// </summary>
    protected override void OnStarted() => ChangeSpriteHealth = health - 30;

    public override void TakeDamage(float damage)
    {
        base.TakeDamage(damage);
        if (health < ChangeSpriteHealth && brokenMesh is not null && GetComponent<MeshRenderer>() is { } renderer)
            renderer.Mesh = brokenMesh;
    }

    public override void Destroy()
    {
        // The base guards only the payment; without this check a repeated call would spawn debris
        // again.
        if (destroyed)
            return;
        if (damagedParticle is not null)
            damagedParticle.Instantiate(null, Transform.Position, Transform.Rotation).SetActive(true);
        if (doDestroy)
            WorldRemoval.Remove(SceneObject);
        base.Destroy();
    }
}
