/*
 * Carries a projectile from waiting through launch to impact. OnStarted turns the trail off and
 * prepares one hidden impact effect; OnThrow then frees the body, enables its collider and sets
 * the state to Thrown. Each 3D contact goes through the overridable Collided, which replays that
 * one effect, raises Impacted and chooses a sound from the impulse, while collidedYet limits the
 * blast and vibration to the first contact.
 */
using System.Collections;
using Assets.Scripts;
using Corvanta;
using Game;
using Slingfowl.Engine;

/// <summary>
/// The ordinary projectile. Every contact shows an impact; the first also blasts what is near, and a hard enough one
/// plays a thud that grows with the blow.
/// </summary>
public class Bird : Component
{
    [Authored] public ObjectTemplate? particle;
    [Authored] public AudioSource? audioSource;
    [Authored] public AudioClip[] lightClips = [];
    [Authored] public AudioClip[] heavyClips = [];
    [Authored] public float minThreshold = 5;
    [Authored] public float heavyThreshold = 10;
    [Authored] public float radius = 3;
    [Authored] public float upforce = 2;
    [Authored] public float force = 6;
    public SceneObject? spawnedParticle;
    public bool collidedYet;

    public BirdState State { get; protected set; }

    /// <summary>Raised at every contact, with the point and the size of the blow, for the camera shake and the dust.</summary>
    public static event Action<Vector3, float>? Impacted;

    protected override void OnStarted()
    {
        SetTrail(false);
        State = BirdState.BeforeThrown;
        // Replaces an authored source with the one on this object; if there is none, throws and
        // impacts go unheard.
        audioSource = GetComponent<AudioSource>();
        if (particle is not null)
        {
            spawnedParticle = particle.Instantiate();
            spawnedParticle.SetActive(false);
            spawnedParticle.Transform.LocalScale = new Vector3(0.4f);
        }
    }

    /// <summary>Sets the projectile loose; it works with a 3D or a planar body, whichever it has.</summary>
    public void OnThrow()
    {
        if (Exists(audioSource))
            audioSource.Play();
        SetTrail(true);
        if (GetComponent<Body>() is { } body)
            body.IsKinematic = false;
        Planar.SetKinematic(SceneObject, false);
        if (GetComponent<Collider>() is { } collider)
            collider.Enabled = true;
        if (GetComponent<Collider2D>() is { } planarCollider)
            planarCollider.Enabled = true;
        State = BirdState.Thrown;
    }

    protected override void OnCollisionStarted(Collision collision) => Collided(collision);

    protected virtual void Collided(Collision collision)
    {
        // A collision without contact points skips only the effect; the blast, event and sound
        // still follow.
        if (collision.ContactCount > 0)
        {
            var contact = collision.GetContact(0);
            if (Exists(spawnedParticle))
            {
                spawnedParticle.SetActive(true);
                spawnedParticle.Transform.Rotation = Quaternion.FromToRotation(Vector3.UnitY, contact.Normal);
                // Sits 0.07 off the contact point along the normal: on a floor at height 0 with an
                // upward normal, the effect plays at height 0.07.
                spawnedParticle.Transform.Position = contact.Point + contact.Normal * 0.07f;
                spawnedParticle.GetComponent<IEffect>()?.Play();
            }
        }

        if (!collidedYet)
        {
            collidedYet = true;
            HapticFeedback.ImpactVibrate(HapticFeedback.ImpactStyle.Heavy);
            Blast.Push(Transform.Position, radius, force, upforce);
        }

        var blow = collision.Impulse.Length();
        Impacted?.Invoke(Transform.Position, blow);
        // Both comparisons are strict: with thresholds 5 and 10, a blow of 5 is silent, 10 is
        // light and 12 is heavy.
        var clips = blow > heavyThreshold ? heavyClips : blow > minThreshold ? lightClips : null;
        if (clips is { Length: > 0 } && Exists(audioSource))
        {
            audioSource.Clip = clips[MatchRandom.Range(0, clips.Length)];
            audioSource.Play();
        }
    }

    public IEnumerator DestroyAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        EngineObject.Destroy(SceneObject);
    }

    protected override void OnDestroyed()
    {
        // The effect was instantiated without a parent, so it must be destroyed separately; the
        // delay lets a last impact finish showing.
        if (Exists(spawnedParticle))
            EngineObject.Destroy(spawnedParticle, 2);
    }

    protected void SetTrail(bool on)
    {
        if (GetComponent<Trail>() is { } trail)
            trail.Enabled = on;
    }
}
