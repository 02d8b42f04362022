using Game;
using Slingfowl.Scenes.Menu;

namespace Slingfowl.Scenes.Tests;

/// <summary>The main menu headless: a first run, and the road to the local match and back.</summary>
public sealed class MenuJourneyTests
{
    [Fact]
    public void A_first_run_opens_on_the_main_screen_and_playing_the_computer_loads_the_match_beside_the_menu()
    {
        using var test = new TestRuntime(frameSeconds: 1.0 / 60);
        GameScenes.Register();
        test.ExpectErrors = false;
        SceneLoader.Load(MenuScene.SceneName);
        test.RunFor(1);
        var menus = MainMenuManager.Instance!;
        Assert.True(menus.IsMenuOpen("Main"));
        Assert.Equal(1, Preferences.GetInt(Progress.Level));

        SceneObject.FindComponent<LobbyMenu>()!.SetPlayerNames("Ann");
        test.RunUntil(() => SceneLoader.ActiveScene.Name == MainMenuManager.LocalMatchScene, maxFrames: 600);
        Assert.Contains(SceneLoader.Loaded, scene => scene.Name == MenuScene.SceneName);
        test.RunUntil(() => FendrakeGameManager.Instance is not null, maxFrames: 120);
        Assert.Equal(("Ann", "Torin"), (FendrakeGameManager.Instance!.player1Name, FendrakeGameManager.Instance.player2Name));

        menus.BackToMenu();
        test.RunUntil(() => !SceneLoader.Loaded.Any(scene => scene.Name == MainMenuManager.LocalMatchScene), maxFrames: 600);
        Assert.True(menus.IsMenuOpen("Main"));
    }

    [Fact]
    public void Every_screen_of_the_menu_has_its_id_its_kind_and_a_group_to_fade()
    {
        using var test = new TestRuntime(frameSeconds: 1.0 / 60);
        GameScenes.Register();
        SceneLoader.Load(MenuScene.SceneName);
        test.Frames(2);

        var screens = test.Runtime.Scenes.FindComponents<Game.Menu>(includeInactive: true)
            .Select(menu => (menu.menuId, menu.GetType().Name, menu.SceneObject.Name, HasGroup: menu.GetComponent<CanvasGroup>() is not null))
            .OrderBy(screen => screen.menuId, StringComparer.Ordinal);
        Assert.Equal(
            [("Game", "Menu", "Game", true), ("Loading", "LoadingMenu", "Loading", true), ("Lobby", "LobbyMenu", "Lobby", true),
                ("Main", "Menu", "Main", true)],
            screens);
    }
}
