using Slingfowl.Engine;

namespace Game;

/// <summary>
/// The match's few questions to planar physics, in one place. The 3D match has no planar bodies: until the engine's
/// planar bodies are part of the build, every answer is "none", which is what the 3D arena gets in any case.
/// </summary>
public static class Planar
{
    /// <summary>The speed of the planar body on <paramref name="target"/>, or null when it has none.</summary>
    public static float? BodySpeed(SceneObject target) => null;

    /// <summary>The planar collider under a world point, or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point) => null;

    public static void Launch(SceneObject target, Vector2 velocity) { }

    public static void SetKinematic(SceneObject target, bool kinematic) { }
}
