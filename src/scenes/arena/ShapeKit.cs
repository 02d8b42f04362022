/*
 * Creates scene objects under a parent, with a mesh renderer or bare, each placed in the parent's
 * space and given the parent's layer.
 */
namespace Slingfowl.Scenes.Arena;

/// <summary>Short helpers that put a shaped, coloured part under an object.</summary>
internal static class ShapeKit
{
    public static SceneObject Part(Transform parent, string name, Mesh mesh, Material material, Vector3 position,
        bool castShadows = true)
    {
        var part = new SceneObject(name);
        part.Transform.SetParent(parent, keepWorldPose: false);
        part.Transform.LocalPosition = position;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        renderer.CastShadows = castShadows;
        // The layer is copied once, here: a caller wanting another sets it on the returned part,
        // and moving the parent later leaves this one behind.
        part.Layer = parent.SceneObject.Layer;
        return part;
    }

    public static SceneObject Empty(Transform? parent, string name, Vector3 position)
    {
        var empty = new SceneObject(name);
        // Without a parent the position is a world position and the layer stays the new object's
        // own.
        if (parent is not null)
            empty.Transform.SetParent(parent, keepWorldPose: false);
        empty.Transform.LocalPosition = position;
        if (parent is not null)
            empty.Layer = parent.SceneObject.Layer;
        return empty;
    }
}
