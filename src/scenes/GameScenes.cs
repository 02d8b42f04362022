using Slingfowl.Scenes.Arena;
using Slingfowl.Scenes.Template;

namespace Slingfowl.Scenes;

/// <summary>Registers the game's scenes by name. The game opens on the template's first scene, which shows the splash and then the local match.</summary>
public static class GameScenes
{
    public static void Register()
    {
        GameSounds.Register();
        InterfaceContent.Register();
        OfficeArena.Register();
        TemplateScenes.Register();
        Lobby.LobbyScene.Register();
        Game.GameManager.OpeningSceneName = OfficeArena.SceneName;
        SceneRegistry.StartScene ??= TemplateScenes.FirstSceneName;
    }
}
