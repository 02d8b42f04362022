using Corvanta.AssetManagement;
using Corvanta.NotificationManagement;

namespace Corvanta
{
    /// <summary>Sent just before the load-assets step runs.</summary>
    public sealed class NotificationBeforeLoadSceneAssets : BaseNotification;

    /// <summary>Sent by the scene initialiser's load-assets step, with the handle the scene's loads hang under.</summary>
    public sealed class NotificationLoadSceneAssets(AssetManager.IHandle parentHandle) : BaseNotification
    {
        public AssetManager.IHandle ParentHandle { get; } = parentHandle;
    }

    /// <summary>Sent when the load-assets step has completed.</summary>
    public sealed class NotificationLoadSceneAssetsComplete : BaseNotification;

    /// <summary>Sent at the end of each scene's asset-loading phases.</summary>
    public sealed class NotificationSceneTransitionComplete(string? previousScene, string loadedScene) : BaseNotification
    {
        public string? PreviousScene { get; } = previousScene;

        public string LoadedScene { get; } = loadedScene;
    }

    /// <summary>Sent for a scene initialiser's asset scene when it has loaded, and again when the initialiser is deactivated.</summary>
    public sealed class NotificationAssetSceneLoaded(SceneManager.IScene loadedScene) : BaseNotification
    {
        public readonly SceneManager.IScene loadedScene = loadedScene;
    }

    /// <summary>Announces an unloaded asset scene.</summary>
    public sealed class NotificationAssetSceneUnloaded(SceneManager.IScene unloadedScene) : BaseNotification
    {
        public SceneManager.IScene UnloadedScene { get; } = unloadedScene;
    }

    /// <summary>A marker put on the object instance a virtual object-template child creates.</summary>
    public sealed class SceneNestedObject : Component;
}

namespace Corvanta.SceneManagement
{
    /// <summary>Sent when a scene change's engine load or an additive load has succeeded.</summary>
    public sealed class SceneLoadedNotification(SceneManager.IScene scene) : INotification
    {
        public readonly SceneManager.IScene scene = scene;

        public override string ToString() => "[SceneLoadedNotification: " + scene + "]";
    }
}
