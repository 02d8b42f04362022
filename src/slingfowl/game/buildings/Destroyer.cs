using Slingfowl.Engine;

/// <summary>The street below the rooftops: what falls onto it leaves the match, and a piece that falls there scores.</summary>
public class Destroyer : Component
{
    protected override void OnTriggerEntered2D(Collider2D other)
    {
        if (other.SceneObject.Tag is "Bird" or "Pig" or "Brick")
            EngineObject.Destroy(other.SceneObject);
    }

    protected override void OnCollisionStarted(Collision collision)
    {
        if (collision.SceneObject.CompareTag("Brick") && collision.SceneObject.GetComponent<Brakeable>() is { } piece)
            piece.Destroy();
    }
}
