using Slingfowl.Engine;

namespace Game;

/// <summary>
/// A component of which one live instance exists: a later one destroys its own object while the first lives, and takes
/// over once the first is gone, so the next match or menu gets its own.
/// </summary>
public abstract class SingletonBehaviour<T> : Component where T : Component
{
    [Authored] public bool dontDestroyOnLoad = true;

    /// <summary>The live instance, or null; one left from an earlier runtime does not count.</summary>
    public static T? Instance => LiveInstance<T>.Current;

    protected override void OnCreated()
    {
        if (!LiveInstance<T>.Claim(this))
            EngineObject.Destroy(SceneObject);
        if (dontDestroyOnLoad && SceneObject.Transform.Parent is null)
            Runtime.Current.Scenes.KeepAcrossLoads(SceneObject);
    }
}
