namespace Corvanta.Helper;

public static class TransformHelper
{
    /// <summary>"Scene:Root/Child/Grandchild", for log lines that name an object unambiguously.</summary>
    public static string GetPathOfNames(Transform transform) =>
        EngineObject.Exists(transform.Parent, out var parent)
            ? GetPathOfNames(parent) + "/" + transform.SceneObject.Name
            : transform.SceneObject.Scene.Name + ":" + transform.SceneObject.Name;
}
