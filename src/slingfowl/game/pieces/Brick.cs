/*
 * Contacts become damage from speed, times 20 for a 3D body and times 10 for a planar one, and Hit
 * removes the object once Health is spent.
 */
using Game;
using Slingfowl.Engine;

/// <summary>An older, non-scoring piece that crumbles under blows.</summary>
public class Brick : Component
{
    [Authored] public float Health = 70;

    protected override void OnCollisionStarted(Collision collision)
    {
        if (!Exists(collision.Body, out var other))
            return;
        Hit(other.Velocity.Length() * 20);
    }

    protected override void OnCollisionStarted2D(Collision2D collision)
    {
        if (Planar.BodySpeed(collision.SceneObject) is not { } speed)
            return;
        Hit(speed * 10);
    }

    private void Hit(float damage)
    {
        // Ten gates only the sound; a weaker blow still wears Health down.
        if (damage >= 10)
            GetComponent<AudioSource>()?.Play();
        Health -= damage;
        if (Health <= 0)
            EngineObject.Destroy(SceneObject);
    }
}
