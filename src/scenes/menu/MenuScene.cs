/*
 * Builds the whole menu in code: one root canvas holding a background and four full-window
 * screens, which the menu manager switches between by id. The root stays inactive while the
 * components are attached and wired to their widgets, and is woken once at the end, so their first
 * hooks see finished references. The main screen's controls get their link to the lobby menu only
 * after both screens exist. The button that leads back from the template's lobby is built last, on
 * a canvas of its own.
 */
using Game;
using Slingfowl.Scenes.Lobby;
using Slingfowl.Scenes.Online;

namespace Slingfowl.Scenes.Menu;

/// <summary>
/// The main menu: the player's level, experience and coins, a name, and the two ways to play. "Play the computer"
/// loads the local match beside the menu through the loading screen; "Play online" opens the template's lobby, which
/// says so plainly while the server cannot be reached. The game's own matchmaking is the other front end's and never
/// runs beside this menu: the two answer the same callbacks.
/// </summary>
public static class MenuScene
{
    public const string SceneName = Arena.EndChoice.MenuSceneName;

    /// <summary>
    /// Build is handed over as a method, so nothing is created until the registry calls it for a
    /// scene of this name.
    /// </summary>
    public static void Register() => SceneRegistry.Register(SceneName, Build);

    public static void Build(Scene scene)
    {
        // Order 5 lies under the template lobby's 10 and its back button's 20, so PlayOnline can
        // open that lobby over the menu without closing the main screen.
        var root = Ui.Screen("Menu", sortingOrder: 5);
        // Built asleep: the manager reads its settings and its screens when the whole menu wakes.
        root.SceneObject.SetActive(false);
        var background = Ui.Node(root, "Background");
        Ui.Stretch(background);
        Ui.Backdrop(background, Palette.Paper);
        MenuSkyline.Build(background);
        var backgroundGroup = background.SceneObject.AddComponent<CanvasGroup>();

        var manager = root.SceneObject.AddComponent<MainMenuManager>();
        manager.dontDestroyOnLoad = false;
        manager.backgroundGroup = backgroundGroup;

        var name = MainScreen(root);
        var lobby = LobbyScreen(root);
        LoadingScreen(root);
        // No widgets are put on this screen; it only gives the manager a menu with the id "Game".
        Screen(root, "Game");
        name.Lobby = lobby;

        root.SceneObject.AddComponent<MenuStart>();
        root.SceneObject.AddComponent<MenuGivesWayToRoomMatch>();
        root.SceneObject.SetActive(true);
        BackFromLobby.Build();
    }

    internal static RectTransform Screen(RectTransform root, string id) => Screen<Game.Menu>(root, id).Rect;

    /// <summary>A whole-window screen that the menu manager shows by <paramref name="id"/>, fading it through its group.</summary>
    private static (RectTransform Rect, TMenu Menu) Screen<TMenu>(RectTransform root, string id) where TMenu : Game.Menu, new()
    {
        var rect = Ui.Node(root, id);
        Ui.Stretch(rect);
        rect.SceneObject.AddComponent<CanvasGroup>();
        var menu = rect.SceneObject.AddComponent<TMenu>();
        // Other code finds screens by this string: OpenMenu("Main") in both Back methods,
        // IsMenuOpen("Lobby") in LobbyStatus. Renaming an id here alone would stop LobbyStatus
        // from updating or retrying.
        menu.menuId = id;
        return (rect, menu);
    }

    private static MainScreenControls MainScreen(RectTransform root)
    {
        var rect = Screen(root, "Main");
        // Relies on the root being asleep: OnEnabled writes the last match's notice into Notice,
        // which is assigned further down, and then clears it. On an awake root the message would
        // be lost.
        var controls = rect.SceneObject.AddComponent<MainScreenControls>();
        var column = Ui.CardColumn(rect, 560, spacing: 16, padding: 34);
        Ui.Title(column, "Slingfowl", Palette.Coral);
        var tagline = Ui.PlainText(column, "Two rooftops. One slingshot each. Bring the other tower down.", TypeSize.Small, Palette.InkSoft);
        Ui.Grow(tagline.RectTransform, preferredHeight: 52);

        var menu = rect.SceneObject.AddComponent<MainMenu>();
        var levelRow = Ui.Row(column, spacing: 16, height: 44);
        menu.levelText = Ui.Label(levelRow, "Level 1", TypeSize.Heading, Palette.Ink, TextAnchor.MiddleLeft, FontStyle.Bold);
        // The same fixed 150 as the coin label below, so the two rows line up and the bar takes
        // the remaining width.
        Ui.Grow(menu.levelText.RectTransform, preferredWidth: 150, flexibleWidth: 0);
        menu.levelSlider = Bar(levelRow, Palette.Gold);
        menu.xpText = Ui.Label(menu.levelSlider.Transform, "0 / 100 XP", TypeSize.Small, Palette.Ink, style: FontStyle.Bold);
        Ui.Stretch(menu.xpText.RectTransform);
        var coinRow = Ui.Row(column, spacing: 16, height: 40);
        var coinLabel = Ui.Label(coinRow, "Coins", TypeSize.Body, Palette.InkSoft, TextAnchor.MiddleLeft, FontStyle.Bold);
        Ui.Grow(coinLabel.RectTransform, preferredWidth: 150, flexibleWidth: 0);
        menu.coinsText = Ui.Label(coinRow, "100", TypeSize.Heading, Palette.Gold, TextAnchor.MiddleRight, FontStyle.Bold);
        menu.levelChart = AssetLoader.Load<Level>("match/levels");

        // The 16 holds only until the template's panel exists; then OnFrame replaces it with the
        // lobby's own limit, if that is above zero.
        controls.NameField = UiControls.Field(column, "Your name", limit: 16, onEndEdit: _ => controls.KeepTypedName());
        controls.Play = Ui.Button(column, "Play the computer", controls.PlayComputer);
        controls.Online = Ui.Button(column, "Play online", controls.PlayOnline, ButtonStyle.Secondary);
        controls.Notice = Ui.PlainText(column, "", TypeSize.Small, Palette.Berry);
        Ui.Grow(controls.Notice.RectTransform, preferredHeight: 28);
        return controls;
    }

    internal static LobbyMenu LobbyScreen(RectTransform root)
    {
        // Not the template's lobby that PlayOnline opens, despite the shared name. LobbyStatus
        // connects and joins rooms only while this menu is open.
        var (rect, lobby) = Screen<LobbyMenu>(root, "Lobby");
        var column = Ui.CardColumn(rect, 560, spacing: 16, padding: 34);
        Ui.Heading(column, "Play online");
        var status = Ui.PlainText(column, "", TypeSize.Body, Palette.InkSoft);
        Ui.Grow(status.RectTransform, preferredHeight: 64);
        rect.SceneObject.AddComponent<LobbyStatus>().status = status;
        lobby.infoText = Ui.PlainText(column, "", TypeSize.Body, Palette.Ink);
        Ui.Grow(lobby.infoText.RectTransform, preferredHeight: 64);
        var slots = new TextGraphic[2];
        // Slot 0 is coral and slot 1 teal; the array order is the order in which LobbyMenu
        // receives the name texts.
        for (var i = 0; i < slots.Length; i++)
        {
            var card = Ui.Panel(column, i == 0 ? Palette.Coral : Palette.Teal, radius: 18, size: new Vector2(0, 56));
            Ui.Grow(card.RectTransform, preferredHeight: 56);
            slots[i] = Ui.PlainText(card.RectTransform, "", TypeSize.Body, Palette.White);
            Ui.Stretch(slots[i].RectTransform);
        }
        lobby.playerNames = slots;
        Ui.Button(column, "Back", LobbyStatus.Back, ButtonStyle.Secondary);
        return lobby;
    }

    private static void LoadingScreen(RectTransform root)
    {
        var (rect, loading) = Screen<LoadingMenu>(root, "Loading");
        var column = Ui.CardColumn(rect, 560, spacing: 18, padding: 34);
        Ui.Heading(column, "Heading up to the roof…");
        var row = Ui.Row(column, spacing: 0, height: 28);
        loading.loadingSlider = Bar(row, Palette.Teal);
    }

    /// <summary>A rounded track with a fill that grows from the left.</summary>
    private static ProgressBar Bar(RectTransform parent, Color colour)
    {
        var track = Ui.Panel(parent, Palette.CardShade, radius: 14);
        var fillRect = Ui.Node(track.RectTransform, "Fill");
        fillRect.Fill();
        // Pulling the right anchor to 0 starts the bar empty; at 0.4 the fill would cover the left
        // 40% of the track.
        fillRect.AnchorMax = new Vector2(0, 1);
        var fill = fillRect.SceneObject.AddComponent<Image>();
        fill.Sprite = Shapes.Rounded(14);
        // Slicing keeps the rounded corners in shape while the fill's width changes.
        fill.Type = ImageType.Sliced;
        fill.Color = colour;
        var bar = track.SceneObject.AddComponent<ProgressBar>();
        bar.fill = fillRect;
        return bar;
    }
}
