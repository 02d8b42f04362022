/*
 * Looks up and builds scene objects for the rest of the framework. The root lookups search before
 * they create, so repeated calls settle on one object for as long as it lives, while the Create
 * methods make a new object each time. The overloads that take a name alone place it under the
 * shared "Game Objects" root of the active scene. The others leave it a root unless they are given
 * a parent.
 */
namespace Corvanta.Hierarchy;

/// <summary>Finds or creates the framework's engine objects: the root object and its children, named scene roots, new objects.</summary>
public static class HierarchyHelper
{
    public const string gameObjectsName = "Game Objects";

    /// <summary>The live root behaviour, creating the root object "Corvanta" when there is none.</summary>
    public static CorvantaRoot corvantaRoot
    {
        get
        {
            // Live ignores a root that was destroyed or belongs to another runtime, so a new
            // runtime gets a root of its own.
            if (CorvantaRoot.Live is { } live)
                return live;
            var rootObject = new SceneObject("Corvanta");
            var root = rootObject.AddComponent<CorvantaRoot>();
            // Without this the root, and the managers under it, would go away with the scene they
            // were created in.
            Runtime.Current.Scenes.KeepAcrossLoads(rootObject);
            return root;
        }
    }

    /// <summary>The one <typeparamref name="TComponent"/> under the root object, created as a child named after its type.</summary>
    public static TComponent GetChildOfCorvantaRoot<TComponent>() where TComponent : Component, new()
    {
        var root = corvantaRoot;
        // Inactive children count too; otherwise a deactivated one would be missed and a second
        // created beside it.
        return root.SceneObject.ComponentInChildren<TComponent>(includeInactive: true)
            ?? CreateGameObjectWithComponent<TComponent>(typeof(TComponent).Name, root.Transform);
    }

    public static bool TryGetRootGameObject(Scene scene, string name, out SceneObject? found)
    {
        // The first live root with exactly this name wins, case included; a destroyed one that is
        // still listed is passed over.
        foreach (var root in scene.Roots)
        {
            if (string.Equals(root.Name, name, StringComparison.Ordinal) && EngineObject.Exists(root))
            {
                found = root;
                return true;
            }
        }
        found = null;
        return false;
    }

    public static SceneObject AcquireRootGameObject(Scene scene, string name) =>
        TryGetRootGameObject(scene, name, out var found) ? found! : new SceneObject(name);

    public static Transform AcquireRootTransformInCurrentScene(string name) =>
        AcquireRootGameObject(Runtime.Current.Scenes.Active, name).Transform;

    /// <summary>
    /// The parent is looked up on each call, so the object goes to whichever scene is active at
    /// that moment.
    /// </summary>
    public static SceneObject CreateGameObject(string name) =>
        CreateGameObject(name, AcquireRootTransformInCurrentScene(gameObjectsName));

    public static SceneObject CreateGameObject(string name, Transform? parent)
    {
        var created = new SceneObject(name);
        if (parent is not null)
            created.Transform.SetParent(parent);
        return created;
    }

    public static SceneObject CreateGameObject(string name, Vector3 position, Quaternion rotation)
    {
        var created = new SceneObject(name);
        created.Transform.SetPositionAndRotation(position, rotation);
        return created;
    }

    public static SceneObject CreateGameObject(string name, Vector3 position, Quaternion rotation, Transform? parent)
    {
        // The pose is set while the object is still a root; SetParent then decides how it carries
        // over.
        var created = CreateGameObject(name, position, rotation);
        if (parent is not null)
            created.Transform.SetParent(parent);
        return created;
    }

    public static TComponent CreateGameObjectWithComponent<TComponent>(string name) where TComponent : Component, new() =>
        CreateGameObject(name).AddComponent<TComponent>();

    public static TComponent CreateGameObjectWithComponent<TComponent>(string name, Transform? parent)
        where TComponent : Component, new()
    {
        // The component is added before the parent is set, so code that runs during AddComponent
        // sees no parent. The name-only overload works the other way round: its object already
        // sits under the shared root by then.
        var component = new SceneObject(name).AddComponent<TComponent>();
        if (parent is not null)
            component.Transform.SetParent(parent);
        return component;
    }

    public static TComponent CreateGameObjectWithComponent<TComponent>(string name, Vector3 position, Quaternion rotation)
        where TComponent : Component, new()
    {
        var component = new SceneObject(name).AddComponent<TComponent>();
        component.Transform.SetPositionAndRotation(position, rotation);
        return component;
    }

    public static TComponent CreateGameObjectWithComponent<TComponent>(string name, Vector3 position, Quaternion rotation,
        Transform? parent) where TComponent : Component, new()
    {
        var component = CreateGameObjectWithComponent<TComponent>(name, position, rotation);
        if (parent is not null)
            component.Transform.SetParent(parent);
        return component;
    }

    /// <summary>Destroys an object or component at the end of the frame; none, or one already destroyed, is left alone.</summary>
    public static void Destroy(EngineObject? target)
    {
        if (EngineObject.Exists(target))
            EngineObject.Destroy(target);
    }
}
