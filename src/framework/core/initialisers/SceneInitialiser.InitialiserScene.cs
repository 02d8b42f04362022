/*
 * Lets code treat the initialiser's scene like one of the scene manager's own, to create objects
 * in it or move objects into it. Both routes end in TransferRootGameObjects, since a new object is
 * first made by HierarchyHelper and then moved over. Unload, Persist and SetActive throw, so
 * callers must not use them on this scene.
 */
namespace Corvanta.Hierarchy;

public abstract partial class SceneInitialiser
{
    /// <summary>The initialiser's own scene, as a scene that code can move objects into.</summary>
    public sealed class InitialiserScene(SceneInitialiser initialiser) : SceneManager.IScene
    {
        private readonly Slingfowl.Engine.Scene engineScene = initialiser.SceneObject.Scene;

        public string Name => engineScene.Name;

        public SceneObject[] RootGameObjectList => [.. engineScene.Roots];

        public void TransferRootGameObjects(SceneObject[] rootGameObjectList)
        {
            foreach (var root in rootGameObjectList)
            {
                // A child is detached first, since the move is made on a root object.
                if (root.Transform.Parent is not null)
                    root.Transform.SetParent(null);
                root.MoveRootToScene(engineScene);
            }
        }

        public SceneObject CreateGameObject() => CreateGameObject("Game Object");

        public SceneObject CreateGameObject(string name)
        {
            var created = HierarchyHelper.CreateGameObject(name);
            // The helper put the object under the active scene's shared root; this detaches it and
            // makes it a root here.
            TransferRootGameObjects([created]);
            return created;
        }

        public void Unload(bool destroyGameObjects) =>
            throw new InvalidOperationException("Cannot manually unload an initialiser scene");

        public void Persist() => throw new NotImplementedException("Persist not implemented on initialiser scene");

        public void SetActive(bool active) => throw new NotImplementedException("Enable not implemented on initialiser scene");
    }
}
