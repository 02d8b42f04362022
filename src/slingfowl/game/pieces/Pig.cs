using Game;
using Slingfowl.Engine;

/// <summary>A target dummy: knocked about it scores like any piece, but a projectile that hits it squarely only removes it.</summary>
public class Pig : Brakeable
{
    [Authored] public Sprite? SpriteShownWhenHurt;
    [Authored] public float ChangeSpriteHealth;

    protected override void OnStarted() => ChangeSpriteHealth = health - 30;

    protected override void OnCollision3D(Collision collision)
    {
        if (!Counts(collision))
            return;
        if (collision.SceneObject.CompareTag("Bird"))
        {
            PlaySound();
            WorldRemoval.Remove(SceneObject);
            return;
        }
        base.OnCollision3D(collision);
    }

    protected override void OnCollision2D(Collision2D collision)
    {
        if (Planar.BodySpeed(collision.SceneObject) is not { } speed)
            return;
        if (collision.SceneObject.CompareTag("Bird"))
        {
            PlaySound();
            WorldRemoval.Remove(SceneObject);
            return;
        }
        var damage = speed * 10;
        health -= damage;
        if (damage >= 10)
            PlaySound();
        ShowHurt();
        if (health <= 0)
            WorldRemoval.Remove(SceneObject);
    }

    public override void TakeDamage(float damage)
    {
        base.TakeDamage(damage);
        ShowHurt();
    }

    /// <summary>A dummy that is used up scores once and falls out of the match, as a direct hit removes it.</summary>
    public override void Destroy()
    {
        if (destroyed)
            return;
        base.Destroy();
        WorldRemoval.Remove(SceneObject);
    }

    private void ShowHurt()
    {
        if (health < ChangeSpriteHealth && GetComponent<SpriteRenderer>() is { } renderer && SpriteShownWhenHurt is not null)
            renderer.Sprite = SpriteShownWhenHurt;
    }

    private void PlaySound() => GetComponent<AudioSource>()?.Play();
}
