using Slingfowl.Engine;

namespace Game;

/// <summary>
/// The one live instance of a component class, for the singleton components of every base. An instance counts while it
/// exists in the running engine; one left from an earlier runtime does not, and a destroyed one never blocks its
/// successor.
/// </summary>
internal static class LiveInstance<T> where T : Component
{
    private static T? instance;

    /// <summary>The live instance, or null.</summary>
    public static T? Current => IsLive(instance) ? instance : null;

    /// <summary>Whether <paramref name="component"/> is the instance.</summary>
    public static bool Is(Component component) => instance == component;

    /// <summary>Makes <paramref name="candidate"/> the instance, unless another lives: then false, and nothing changes.</summary>
    public static bool Claim(Component candidate)
    {
        if (IsLive(instance) && instance != candidate)
            return false;
        instance = candidate.GetComponent<T>();
        return true;
    }

    private static bool IsLive(T? candidate) =>
        EngineObject.Exists(candidate) && Runtime.HasCurrent && candidate.SceneObject.Runtime == Runtime.Current;
}
