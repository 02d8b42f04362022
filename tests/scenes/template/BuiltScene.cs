using Corvanta;

namespace Slingfowl.Scenes.Tests;

/// <summary>The scene a screen was just built into, as a panel sees its scene; a test panel never unloads it.</summary>
internal sealed class BuiltScene : SceneManager.IScene
{
    public string Name => Runtime.Current.Scenes.Active.Name;

    public SceneObject[] RootGameObjectList => [.. Runtime.Current.Scenes.Active.Roots];

    public void TransferRootGameObjects(SceneObject[] rootGameObjects) => throw new NotSupportedException();

    public SceneObject CreateGameObject() => throw new NotSupportedException();

    public SceneObject CreateGameObject(string name) => throw new NotSupportedException();

    public void Unload(bool destroyGameObjects) => throw new NotSupportedException();

    public void Persist() => throw new NotSupportedException();

    public void SetActive(bool active) => throw new NotSupportedException();
}
