using Slingfowl.Scenes.Arena;

namespace Slingfowl.Scenes;

/// <summary>Registers the game's scenes by name. The game opens on the main menu.</summary>
public static class GameScenes
{
    public static void Register()
    {
        GameSounds.Register();
        OfficeArena.Register();
        Online.OnlineArena.Register();
        Online.MatchmakingBoot.Register();
        Menu.MenuScene.Register();
        SceneRegistry.StartScene ??= Menu.MenuScene.SceneName;
    }
}
