/*
 * Walks the main menu from a first run into the local match and back, using the registered scenes.
 * The tests load the menu scene and then wait on conditions with a frame limit, because scene
 * loads and fades take several frames. The menu scene stays loaded beside the match, which is why
 * going back only has to unload the match. The last test checks the make-up of each screen instead
 * of a journey.
 */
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

        // Giving the player's name is what starts the match here. No opponent is named, and the
        // check below expects "Torin" in that place.
        SceneObject.FindComponent<LobbyMenu>()!.SetPlayerNames("Ann");
        test.RunUntil(() => SceneLoader.ActiveScene.Name == MainMenuManager.LocalMatchScene, maxFrames: 600);
        Assert.Contains(SceneLoader.Loaded, scene => scene.Name == MenuScene.SceneName);
        // Waited for separately, because an active match scene does not by itself promise that its
        // manager's instance is set.
        test.RunUntil(() => FendrakeGameManager.Instance is not null, maxFrames: 120);
        Assert.Equal(("Ann", "Torin"), (FendrakeGameManager.Instance!.player1Name, FendrakeGameManager.Instance.player2Name));

        menus.BackToMenu();
        test.RunUntil(() => !SceneLoader.Loaded.Any(scene => scene.Name == MainMenuManager.LocalMatchScene), maxFrames: 600);
        Assert.True(menus.IsMenuOpen("Main"));
    }

    [Fact]
    public void The_main_screen_shows_whole_at_first_takes_a_click_while_it_fades_in_and_the_loading_screen_shows_whole_before_the_match_is_built()
    {
        using var test = new TestRuntime(frameSeconds: 1.0 / 60);
        GameScenes.Register();
        test.ExpectErrors = false;
        SceneLoader.Load(MenuScene.SceneName);
        // Stops at the first frame in which the main screen is open, so a fade on first opening
        // would be caught with its alpha still below 1.
        test.RunUntil(() => MainMenuManager.Instance is { } opening && opening.IsMenuOpen("Main"), maxFrames: 10);
        var menus = MainMenuManager.Instance!;
        var main = menus.GetMenuById("Main")!.GetComponent<CanvasGroup>()!;
        Assert.Equal(1, main.Alpha);

        // Back from another screen, the main screen fades in again, and a click meanwhile is heard.
        menus.OpenMenu("Lobby");
        // A second lets the lobby screen finish opening. After the main screen is reopened only
        // two frames run, few enough to find it partly faded.
        test.RunFor(1);
        menus.OpenMenu("Main");
        test.Frames(2);
        Assert.True(main.Alpha < 1, "the main screen is still fading in");

        var play = (RectTransform)SceneObject.FindComponent<MainScreenControls>()!.Play!.Transform;
        test.Input.MousePosition = play.WorldRect.Center;
        // The press and the release each get a frame of their own, so that the interface sees both
        // halves of the click.
        test.Input.HoldMouse(0);
        test.Frame();
        test.Input.HoldMouse(0, false);
        test.Frame();

        Assert.True(menus.IsMenuOpen("Loading"));
        var loading = menus.GetMenuById("Loading")!.GetComponent<CanvasGroup>()!;
        var frames = 0;
        // On each pass the match scene must still be absent, which proves that loading waits for
        // the full screen. The limit of 120 frames, two seconds, keeps a stuck fade from looping
        // for ever.
        while (loading.Alpha < 1)
        {
            Assert.DoesNotContain(SceneLoader.Loaded, scene => scene.Name == MainMenuManager.LocalMatchScene);
            test.Frame();
            Assert.True(++frames < 120, "the loading screen shows whole");
        }
        test.RunUntil(() => SceneLoader.ActiveScene.Name == MainMenuManager.LocalMatchScene, maxFrames: 60);
        Assert.Equal(MainMenuManager.LocalMatchScene, SceneLoader.ActiveScene.Name);
    }

    [Fact]
    public void Every_screen_of_the_menu_has_its_id_its_kind_and_a_group_to_fade()
    {
        using var test = new TestRuntime(frameSeconds: 1.0 / 60);
        GameScenes.Register();
        SceneLoader.Load(MenuScene.SceneName);
        test.Frames(2);

        // Inactive objects are included so that closed screens are found too. Sorting by id makes
        // the comparison independent of the order in which the scene yields them, and the type
        // name tells a plain menu from its subclasses.
        var screens = test.Runtime.Scenes.FindComponents<Game.Menu>(includeInactive: true)
            .Select(menu => (menu.menuId, menu.GetType().Name, menu.SceneObject.Name, HasGroup: menu.GetComponent<CanvasGroup>() is not null))
            .OrderBy(screen => screen.menuId, StringComparer.Ordinal);
        Assert.Equal(
            [("Game", "Menu", "Game", true), ("Loading", "LoadingMenu", "Loading", true), ("Lobby", "LobbyMenu", "Lobby", true),
                ("Main", "Menu", "Main", true)],
            screens);
    }
}
