namespace Corvanta;

public sealed partial class SceneManager
{
    /// <summary>A scene as the framework hands it out.</summary>
    public interface IScene
    {
        string Name { get; }

        SceneObject[] RootGameObjectList { get; }

        void TransferRootGameObjects(SceneObject[] rootGameObjects);

        SceneObject CreateGameObject();

        SceneObject CreateGameObject(string name);

        void Unload(bool destroyGameObjects);

        void Persist();

        void SetActive(bool active);
    }

    /// <summary>The handle of a scene load.</summary>
    public interface ISceneLoadHandle : IHandle;
}
