using Corvanta;
using Game;
using Slingfowl.Engine;

/// <summary>A projectile that explodes at its first contact.</summary>
public class Bomb : Bird
{
    [Authored] public SceneObject? bomb;
    [Authored] public SceneObject? explodeParticle;

    /// <summary>Raised when a bomb goes off, for the sound and the camera.</summary>
    public static event Action<Vector3>? Exploded;

    protected override void OnStarted()
    {
        SetTrail(false);
        // The throw plays this source, so it is looked up here as the plain projectile does.
        audioSource = GetComponent<AudioSource>();
    }

    protected override void Collided(Collision collision)
    {
        if (collidedYet)
            return;
        collidedYet = true;
        Blast.Push(Transform.Position, radius, force, upforce);
        HapticFeedback.ImpactVibrate(HapticFeedback.ImpactStyle.Heavy);
        if (GetComponent<Collider>() is { } collider)
            collider.Enabled = false;
        if (GetComponent<Body>() is { } body)
            body.IsKinematic = true;
        if (Exists(bomb))
            bomb.SetActive(false);
        // The blast waits switched off until now; switched on, it plays, and one already on plays again.
        if (Exists(explodeParticle) && !explodeParticle.ActiveSelf)
            explodeParticle.SetActive(true);
        else if (Exists(explodeParticle))
            explodeParticle.GetComponent<IEffect>()?.Play();
        Exploded?.Invoke(Transform.Position);
    }
}
