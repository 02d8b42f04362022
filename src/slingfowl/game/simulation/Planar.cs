using Slingfowl.Engine;

namespace Game;

/// <summary>
/// The match's few questions to planar physics, in one place, so that the same pieces and projectiles serve a planar
/// scene and the 3D arena, where every answer is "none".
/// </summary>
public static class Planar
{
    /// <summary>The speed of the planar body on <paramref name="target"/>, or null when it has none.</summary>
    public static float? BodySpeed(SceneObject target) =>
        EngineObject.Exists(target.GetComponent<Body2D>(), out var body) ? body.Velocity.Length() : null;

    /// <summary>The planar collider under a world point, or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point) => Physics2D.OverlapPoint(point);

    public static void Launch(SceneObject target, Vector2 velocity)
    {
        if (EngineObject.Exists(target.GetComponent<Body2D>(), out var body))
            body.Velocity = velocity;
    }

    public static void SetKinematic(SceneObject target, bool kinematic)
    {
        if (EngineObject.Exists(target.GetComponent<Body2D>(), out var body))
            body.IsKinematic = kinematic;
    }
}
