namespace Slingfowl.Desktop;

/// <summary>What the window shows first: the game's registered start scene, or the showcase while there is none.</summary>
public static class StartScene
{
    public static void Begin(Runtime runtime)
    {
        if (SceneRegistry.StartScene is { } name && SceneRegistry.Contains(name))
        {
            SceneLoader.Load(name);
            return;
        }
        Showcase.Build();
    }
}
