namespace Slingfowl.Engine;

/// <summary>A hit of the pointer: the object, the raycaster that found it, and how it sorts against other hits.</summary>
public readonly record struct RaycastResult(
    SceneObject? SceneObject, Raycaster? Raycaster, int SortingOrder, int Depth, Vector2 ScreenPosition, float Distance)
{
    public bool IsValid => SceneObject is not null && Engine.EngineObject.Exists(SceneObject);
}
