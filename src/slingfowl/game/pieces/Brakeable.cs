using Game;
using Slingfowl.Engine;

/// <summary>
/// A building piece that scores: it loses health to blows and, when it has none left, reports its points once. It is
/// immune for its first two seconds of the step clock, while the match settles the building. A piece also pays when it
/// is knocked out of the building, tipped over or thrown from its place, whatever moved it (a blast, a falling floor);
/// most such pieces meet no single blow hard enough to break them. A knocked-out piece stays as rubble.
/// </summary>
public class Brakeable : Component
{
    [Authored] public float damageThreshold = 1;
    [Authored] protected float health = 3;
    [Authored] protected int points = 100;
    protected float postActiveTime;
    protected bool destroyed;
    protected Vector3 lastImpactLocation;

    /// <summary>Degrees from upright past which the piece has toppled; 0 never counts a tilt.</summary>
    [Authored] public float toppleTilt;

    /// <summary>Distance from where it stood past which the piece has left its place; 0 never counts a move.</summary>
    [Authored] public float toppleDistance;

    private Body? body;
    private Vector3 standingPlace;
    private bool struck;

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

    /// <summary>
    /// Watches for the piece leaving its place. Where it stood is where it was last held frozen, so a building raised or
    /// moved before it wakes counts from there. Runs on the step clock, so both sides of a shared match agree.
    /// </summary>
    protected override void OnStep()
    {
        if (destroyed || (toppleTilt <= 0 && toppleDistance <= 0))
            return;
        if (!Exists(body))
            body = GetComponent<Body>();
        if (!Exists(body))
            return;
        var pose = Transform.LocalPosition;
        if (body.IsKinematic)
        {
            standingPlace = pose;
            return;
        }
        if (Time.FixedTime < postActiveTime)
            return;
        var tipped = toppleTilt > 0 && Vector3.Dot(Transform.Up, Vector3.UnitY) < MathF.Cos(toppleTilt * MathF.PI / 180);
        var moved = toppleDistance > 0 && Vector3.Distance(pose, standingPlace) > toppleDistance;
        // It pays and stays where it fell: the rubble goes on as it would have, and nothing bursts or goes off in the air.
        if (tipped || moved)
            Pay();
    }

    protected override void OnCollisionStarted2D(Collision2D collision) => OnCollision2D(collision);

    /// <summary>Whether a 3D blow counts at all: not in the grace period, and only from something with a body.</summary>
    protected bool Counts(Collision collision) => Time.FixedTime >= postActiveTime && Exists(collision.Body);

    protected virtual void OnCollision3D(Collision collision)
    {
        if (!Counts(collision))
            return;
        var damage = collision.Impulse.Length();
        if (collision.ContactCount > 0)
        {
            lastImpactLocation = collision.GetContact(0).Point;
            struck = true;
        }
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

    /// <summary>
    /// Scores once, where the piece was last struck, or where it is now if nothing ever struck it. The piece stays in the
    /// scene; the variants remove theirs.
    /// </summary>
    public virtual void Destroy() => Pay();

    /// <summary>Reports the points once; whatever used the piece up, it pays no more after.</summary>
    protected void Pay()
    {
        if (destroyed)
            return;
        destroyed = true;
        if (!struck)
            lastImpactLocation = Transform.Position;
        OnDestroyed?.Invoke(points, lastImpactLocation);
    }
}
