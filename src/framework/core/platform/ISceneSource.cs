namespace Corvanta;

/// <summary>The engine's scene loading by name, as the framework's scene manager needs it.</summary>
public interface ISceneSource
{
    bool Contains(string name);

    /// <summary>
    /// Starts loading the named scene next to the loaded ones; null when there is no such scene. The load never ends
    /// inside this call.
    /// </summary>
    SceneLoadOperation? LoadAdditive(string name);

    /// <summary>Unloads a loaded scene, destroying its objects; done in a later frame.</summary>
    IRoutineWait Unload(Scene scene);

    /// <summary>Lets go of assets that nothing references any more; done in a later frame.</summary>
    IRoutineWait UnloadUnusedAssets();
}
