using Slingfowl.Engine;

/// <summary>
/// A networked component of which one live instance exists, told of the multiplayer client's events. A later one
/// destroys its own object while the first lives; once the first is gone, the next one takes over, so a destroyed
/// instance never blocks its successor. The instance survives scene loads unless <see cref="dontDestroyOnLoad"/> is off.
/// </summary>
public abstract class SingletonNetBehaviour<T> : NetworkCallbacks where T : Component
{
    private static T? _Instance;

    [Authored] public bool dontDestroyOnLoad = true;

    /// <summary>The live instance, or null.</summary>
    public static T? Instance => IsLive(_Instance) ? _Instance : null;

    private static bool IsLive(T? instance) =>
        Exists(instance) && Runtime.HasCurrent && instance.SceneObject.Runtime == Runtime.Current;

    protected override void OnCreated()
    {
        if (IsLive(_Instance) && _Instance != (Component)this)
        {
            EngineObject.Destroy(SceneObject);
            return;
        }
        _Instance = GetComponent<T>();
        if (dontDestroyOnLoad && SceneObject.Transform.Parent is null)
            Runtime.Current.Scenes.KeepAcrossLoads(SceneObject);
    }

    /// <summary>Whether this is the instance; a duplicate waiting for its destruction is told nothing.</summary>
    protected bool IsInstance => _Instance == (Component)this;
}
