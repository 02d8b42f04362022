/*
 * Drives MainMenuManager, MainMenu and LobbyMenu on hand-built objects, without loading a scene.
 * Menus and Screen build the common setup, in which CountingMenu records how often a screen's
 * hooks ran. The tests follow a screen's fade through its CanvasGroup, the values a first run
 * writes to Preferences, and the way from the lobby to the loading screen.
 */
using Game;

namespace Slingfowl.Game.Tests;

public sealed class MenuTests
{
    /// <summary>
    /// Opening and closing add to one count, so 0 means neither happened.
    /// </summary>
    private sealed class CountingMenu : Menu
    {
        public int Hooks { get; private set; }

        public override void OnMenuOpened() => Hooks++;

        public override void OnMenuClosed() => Hooks++;
    }

    private static CountingMenu Screen(Transform parent, string id, bool canvasGroup = true)
    {
        var holder = new SceneObject(id, new RectTransform());
        holder.Transform.SetParent(parent, false);
        if (canvasGroup)
            holder.AddComponent<CanvasGroup>();
        var menu = holder.AddComponent<CountingMenu>();
        menu.menuId = id;
        return menu;
    }

    /// <summary>
    /// The screens are children of the manager's object before the manager is added, and the tests
    /// open them without registering them; a screen made later is put into menus by hand.
    /// </summary>
    private static (MainMenuManager Manager, CountingMenu Main, CountingMenu Plain) Menus()
    {
        var root = new SceneObject("menus", new RectTransform());
        var main = Screen(root.Transform, "Main");
        var plain = Screen(root.Transform, "Plain", canvasGroup: false);
        var manager = root.AddComponent<MainMenuManager>();
        manager.dontDestroyOnLoad = false;
        return (manager, main, plain);
    }

    [Fact]
    public void A_screen_takes_input_from_the_moment_it_opens_and_gives_it_up_as_it_closes_and_an_unknown_id_closes_the_current_one()
    {
        using var test = new TestRuntime();
        test.ExpectErrors = true;
        var (manager, main, _) = Menus();
        var group = main.GetComponent<CanvasGroup>()!;
        Assert.Equal((0f, false), (group.Alpha, group.Interactable));

        manager.OpenMenu("Main");
        // Partway through the fade: alpha is between its ends while input is already on.
        test.RunFor(0.15);
        Assert.InRange(group.Alpha, 0.2f, 0.8f);
        Assert.Equal((true, true), (group.Interactable, group.BlocksRaycasts));
        test.RunFor(0.3);
        Assert.Equal((1f, true, true), (group.Alpha, group.Interactable, group.BlocksRaycasts));

        // An unknown id logs an error and closes the open screen: input goes off in the same call
        // and alpha fades after. CurrentMenu still names the closed screen, yet opening it again
        // works.
        manager.OpenMenu("Nowhere");
        Assert.Equal((false, false), (group.Interactable, group.BlocksRaycasts));
        test.RunFor(0.5);
        Assert.Same(main, manager.CurrentMenu);
        Assert.Equal((0f, false), (group.Alpha, group.Interactable));
        Assert.Contains(test.LogRecord.Entries, entry => entry.Message.EndsWith("No Menu found with id Nowhere", StringComparison.Ordinal));

        manager.OpenMenu("Main", fade: false);
        Assert.Equal((1f, true), (group.Alpha, group.Interactable));
    }

    [Fact]
    public void A_screen_without_a_canvas_group_neither_opens_nor_closes()
    {
        using var test = new TestRuntime();
        var (manager, main, plain) = Menus();
        manager.OpenMenu("Plain");
        manager.OpenMenu("Main");
        test.Frames(2);
        // Main opened once and nothing else ran: the screen without a group got no hook, either
        // when asked for or when replaced.
        Assert.Equal((0, 1), (plain.Hooks, main.Hooks));
    }

    [Fact]
    public void The_first_run_shows_level_one_a_hundred_coins_and_an_empty_bar_of_the_first_requirement()
    {
        using var test = new TestRuntime();
        var holder = new SceneObject("main");
        // Kept inactive until the fields are filled, so that the menu's start-up code finds them
        // when the object is switched on.
        holder.SetActive(false);
        var menu = holder.AddComponent<MainMenu>();
        menu.levelText = new SceneObject("level", new RectTransform()).AddComponent<RichText>();
        menu.coinsText = new SceneObject("coins", new RectTransform()).AddComponent<RichText>();
        menu.levelSlider = new SceneObject("bar", new RectTransform()).AddComponent<ProgressBar>();
        menu.levelChart = new Level { expRequirements = [120, 200] };
        holder.SetActive(true);

        Assert.Equal(("Level 1", "100"), (menu.levelText.Text, menu.coinsText.Text));
        // Level 1 takes the first entry of the chart, 120, as the bar's full length.
        Assert.Equal((120f, 0f), (menu.levelSlider.MaxValue, menu.levelSlider.Value));
        // The -1 default tells a key that was never written from one stored as 0.
        Assert.Equal([1, 0, 100, 0, 0, 0], new[] { Progress.Level, Progress.XP, Progress.Coins, Progress.Streak, Progress.Map, Progress.GamesComplete }
            .Select(key => Preferences.GetInt(key, -1)));
    }

    [Fact]
    public void A_local_match_without_a_list_of_bots_meets_Torin_and_goes_through_loading()
    {
        using var test = new TestRuntime();
        var (manager, _, _) = Menus();
        var lobbyObject = new SceneObject("lobby", new RectTransform());
        lobbyObject.AddComponent<CanvasGroup>();
        var lobby = lobbyObject.AddComponent<LobbyMenu>();
        lobby.menuId = "Lobby";
        lobby.playerNames = Enumerable.Range(0, 4).Select(i => new SceneObject($"slot {i}", new RectTransform()).AddComponent<RichText>()).ToArray<TextGraphic>();
        // Old words in all four slots prove that the two unused ones are cleared.
        foreach (var slot in lobby.playerNames)
            slot.Text = "old";
        var loading = Screen(manager.Transform, "Loading");
        manager.menus.Add(loading);

        lobby.SetPlayerNames("Ann");
        Assert.Equal(["Ann", "Torin", "", ""], lobby.playerNames.Select(slot => slot.Text));
        Assert.Equal(["Ann", "Torin"], lobby.GetNames());
        Assert.Same(loading, manager.CurrentMenu);
    }
}
