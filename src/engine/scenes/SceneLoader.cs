namespace Slingfowl.Engine;

/// <summary>The current runtime's scene loading; see <see cref="SceneLoading"/> and <see cref="SceneRegistry"/>.</summary>
public static class SceneLoader
{
    private static SceneLoading Loading => Runtime.Current.SceneLoading;

    public static Scene ActiveScene => Runtime.Current.Scenes.Active;

    public static IReadOnlyList<Scene> Loaded => Runtime.Current.Scenes.Loaded;

    /// <summary>Loads at once; the scene's start hooks run later in the frame.</summary>
    public static Scene? Load(string name, bool additive = false) =>
        Loading.Load(name, additive ? LoadSceneMode.Additive : LoadSceneMode.Single);

    public static SceneLoad LoadAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => Loading.LoadAsync(name, mode);

    public static SceneUnload UnloadAsync(string name) => Loading.UnloadAsync(name);

    public static SceneUnload UnloadAsync(Scene scene) => Loading.UnloadAsync(scene);

    public static void SetActiveScene(Scene scene) => Runtime.Current.Scenes.SetActive(scene);

    /// <summary>Marks a root object to survive the loading of other scenes.</summary>
    public static void KeepAcrossLoads(SceneObject root) => Runtime.Current.Scenes.KeepAcrossLoads(root);

    public static event Action<Scene, LoadSceneMode> SceneLoaded
    {
        add => Loading.SceneLoaded += value;
        remove => Loading.SceneLoaded -= value;
    }

    public static event Action<Scene> SceneUnloaded
    {
        add => Loading.SceneUnloaded += value;
        remove => Loading.SceneUnloaded -= value;
    }
}
