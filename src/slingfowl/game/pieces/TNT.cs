using Game;
using Slingfowl.Engine;

/// <summary>An explosive crate: it blasts its neighbours every time it goes off, scores once, and is gone.</summary>
public class TNT : Brakeable
{
    [Authored] public float radius = 3;
    [Authored] public float upforce = 2;
    [Authored] public float velocity = 6;

    /// <summary>Raised at each blast, for the effect and the sound.</summary>
    public event Action<Vector3>? Exploded;

    protected override void OnCollision3D(Collision collision)
    {
        if (!Counts(collision))
            return;
        if (collision.SceneObject.CompareTag("Bird"))
        {
            GetComponent<AudioSource>()?.Play();
            Destroy();
            return;
        }
        base.OnCollision3D(collision);
    }

    public override void Destroy()
    {
        var centre = Transform.Position;
        Blast.Push(centre, radius, velocity, upforce);
        Exploded?.Invoke(centre);
        base.Destroy();
        WorldRemoval.Remove(SceneObject);
    }
}
