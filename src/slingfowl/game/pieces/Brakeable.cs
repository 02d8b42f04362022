using Game;
using Slingfowl.Engine;

/// <summary>
/// A building piece that scores: it loses health to blows and, when it has none left, reports its points once. It is
/// immune for its first two seconds of the step clock, while the match settles the building.
/// </summary>
public class Brakeable : Component
{
    [Authored] public float damageThreshold = 1;
    [Authored] protected float health = 3;
    [Authored] protected int points = 100;
    protected float postActiveTime;
    protected bool destroyed;
    protected Vector3 lastImpactLocation;

    /// <summary>Raised once, when the piece is used up; the match binds the score of the side shooting at it.</summary>
    public new event OnDestroyDelegate? OnDestroyed;

    public float Health
    {
        get => health;
        set => health = value;
    }

    public int Points
    {
        get => points;
        set => points = value;
    }

    public bool IsUsedUp => destroyed;

    protected override void OnCreated()
    {
        postActiveTime = (float)Time.FixedTime + 2;
        Tag = "Brick";
    }

    protected override void OnCollisionStarted(Collision collision) => OnCollision3D(collision);

    protected override void OnCollisionStarted2D(Collision2D collision) => OnCollision2D(collision);

    /// <summary>Whether a 3D blow counts at all: not in the grace period, and only from something with a body.</summary>
    protected bool Counts(Collision collision) => Time.FixedTime >= postActiveTime && Exists(collision.Body);

    protected virtual void OnCollision3D(Collision collision)
    {
        if (!Counts(collision))
            return;
        var damage = collision.Impulse.Length();
        if (collision.ContactCount > 0)
            lastImpactLocation = collision.GetContact(0).Point;
        TakeDamage(damage);
    }

    protected virtual void OnCollision2D(Collision2D collision)
    {
        if (Planar.BodySpeed(collision.SceneObject) is not { } speed)
            return;
        TakeDamage(speed * 10);
    }

    public virtual void TakeDamage(float damage)
    {
        if (damage >= damageThreshold)
            health -= damage;
        if (health <= 0)
            Destroy();
    }

    /// <summary>Scores once. The piece stays in the scene; the variants remove theirs.</summary>
    public virtual void Destroy()
    {
        if (destroyed)
            return;
        destroyed = true;
        OnDestroyed?.Invoke(points, lastImpactLocation);
    }
}
