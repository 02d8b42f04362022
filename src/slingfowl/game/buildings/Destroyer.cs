using Slingfowl.Engine;

/// <summary>The street below the rooftops: what falls onto it leaves the match, and a piece that falls there scores.</summary>
public class Destroyer : Component
{
    /// <summary>How far below the street a projectile that flew past its edge is given up for lost.</summary>
    [Authored] public float lostDepth = 2;

    protected override void OnStep()
    {
        if (!Exists(FendrakeGameManager.Instance, out var match))
            return;
        var floor = Transform.Position.Y - lostDepth;
        var projectiles = match.birdRbs;
        for (var i = 0; i < projectiles.Count; i++)
        {
            var body = projectiles[i];
            if (Exists(body) && body.SceneObject.ActiveSelf && body.Transform.Position.Y < floor)
                Game.WorldRemoval.Remove(body.SceneObject);
        }
    }

    protected override void OnTriggerEntered2D(Collider2D other)
    {
        if (other.SceneObject.Tag is "Bird" or "Pig" or "Brick")
            EngineObject.Destroy(other.SceneObject);
    }

    protected override void OnCollisionStarted(Collision collision)
    {
        if (collision.SceneObject.CompareTag("Brick") && Exists(collision.SceneObject.GetComponent<Brakeable>(), out var piece))
            piece.Destroy();
        // A projectile that reached the street has missed; left there it would roll on and hold the turn.
        else if (collision.SceneObject.Tag is "Bird" or "Bomb")
            Game.WorldRemoval.Remove(collision.SceneObject);
    }
}
