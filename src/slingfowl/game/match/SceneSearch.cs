using Slingfowl.Engine;

namespace Game;

/// <summary>Finds a component by its type among every live scene, as the match finds the parts it does not own.</summary>
public static class SceneSearch
{
    public static T? Find<T>() where T : class
    {
        foreach (var scene in Runtime.Current.Scenes.Live)
            foreach (var root in scene.Roots)
                if (root.ComponentInChildren<T>() is { } found)
                    return found;
        return null;
    }
}
