using Game;
using Slingfowl.Engine;

/// <summary>
/// A networked component of which one live instance exists, told of the multiplayer client's events. A later one
/// destroys its own object while the first lives; once the first is gone, the next one takes over, so a destroyed
/// instance never blocks its successor. The instance survives scene loads unless <see cref="dontDestroyOnLoad"/> is off.
/// </summary>
public abstract class SingletonNetBehaviour<T> : NetworkCallbacks where T : Component
{
    [Authored] public bool dontDestroyOnLoad = true;

    /// <summary>The live instance, or null.</summary>
    public static T? Instance => LiveInstance<T>.Current;

    protected override void OnCreated()
    {
        if (!LiveInstance<T>.Claim(this))
        {
            EngineObject.Destroy(SceneObject);
            return;
        }
        if (dontDestroyOnLoad && SceneObject.Transform.Parent is null)
            Runtime.Current.Scenes.KeepAcrossLoads(SceneObject);
    }

    /// <summary>Whether this is the instance; a duplicate waiting for its destruction is told nothing.</summary>
    protected bool IsInstance => LiveInstance<T>.Is(this);
}
