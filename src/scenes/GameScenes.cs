using Slingfowl.Scenes.Arena;
using Slingfowl.Scenes.Template;

namespace Slingfowl.Scenes;

/// <summary>Registers the game's scenes by name. The game opens on the template's first scene, which shows the splash and then the main menu.</summary>
public static class GameScenes
{
    public static void Register()
    {
        GameSounds.Register();
        InterfaceContent.Register();
        OfficeArena.Register();
        TemplateScenes.Register();
        Lobby.LobbyScene.Register();
        Online.OnlineArena.Register();
        Online.MatchmakingBoot.Register();
        Menu.MenuScene.Register();
        DebugMenu.DebugMenuScreen.Register();
        Prototypes.PrototypeScenes.Register();
        Game.GameManager.OpeningSceneName = Menu.MenuScene.SceneName;
        SceneRegistry.StartScene ??= TemplateScenes.FirstSceneName;
    }
}
