namespace Slingfowl.Desktop;

/// <summary>
/// What the window shows first: the scene named by SLINGFOWL_SCENE if set (journeys and debugging open one scene
/// directly), else the game's registered start scene; the showcase only when no game registered one.
/// </summary>
public static class StartScene
{
    public const string Variable = "SLINGFOWL_SCENE";

    /// <summary>Loads <paramref name="asked"/> when given, else the scene SLINGFOWL_SCENE names, else the game's first scene.</summary>
    public static void Begin(Runtime runtime, string? asked = null)
    {
        SceneRegistry.Register(Showcase.SceneName, _ => Showcase.Build());
        var chosen = asked ?? Environment.GetEnvironmentVariable(Variable);
        var name = string.IsNullOrWhiteSpace(chosen) ? SceneRegistry.StartScene : chosen.Trim();
        if (name is not null && !SceneRegistry.Contains(name))
        {
            Log.Warning($"There is no scene named '{name}'; the game's first scene opens instead.");
            name = SceneRegistry.StartScene;
        }
        SceneLoader.Load(name ?? Showcase.SceneName);
    }
}
