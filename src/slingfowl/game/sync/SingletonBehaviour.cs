using Slingfowl.Engine;

namespace Game;

/// <summary>
/// A component of which one live instance exists: a later one destroys its own object while the first lives, and takes
/// over once the first is gone, so the next match or menu gets its own.
/// </summary>
public abstract class SingletonBehaviour<T> : Component where T : Component
{
    private static T? _Instance;

    [Authored] public bool dontDestroyOnLoad = true;

    /// <summary>The live instance, or null.</summary>
    public static T? Instance => IsLive(_Instance) ? _Instance : null;

    /// <summary>An instance counts while it exists in the running engine; one left from an earlier runtime does not.</summary>
    private static bool IsLive(T? instance) =>
        Exists(instance) && Runtime.HasCurrent && instance.SceneObject.Runtime == Runtime.Current;

    protected override void OnCreated()
    {
        if (IsLive(_Instance) && _Instance != (Component)this)
        {
            EngineObject.Destroy(SceneObject);
        }
        else
        {
            _Instance = GetComponent<T>();
        }
        if (dontDestroyOnLoad && SceneObject.Transform.Parent is null)
            Runtime.Current.Scenes.KeepAcrossLoads(SceneObject);
    }
}
