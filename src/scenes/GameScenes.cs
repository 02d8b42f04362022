using Slingfowl.Scenes.Arena;

namespace Slingfowl.Scenes;

/// <summary>Registers the game's scenes by name. Until the front end exists the game opens on the local match.</summary>
public static class GameScenes
{
    public static void Register()
    {
        GameSounds.Register();
        OfficeArena.Register();
        Online.OnlineArena.Register();
        SceneRegistry.StartScene ??= OfficeArena.SceneName;
    }
}
