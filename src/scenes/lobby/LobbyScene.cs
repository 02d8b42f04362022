using Corvanta.Ui;
using Template;
using static Template.TemplateGameManager;

namespace Slingfowl.Scenes.Lobby;

/// <summary>
/// The online lobby's screen: a join card (name, random match, play with a friend), a friend card (room code, join,
/// create) and a room card (players, countdown, start, leave). Every widget is bound to a node of the lobby panel's
/// data sheet by a populator; the panel's page selector slides between the cards.
/// </summary>
public static class LobbyScene
{
    public const string SceneName = OnlinePanelSceneName;

    /// <summary>Back and leave: quiet, but still a button against the card.</summary>
    private static readonly ButtonStyle Quiet = new(Palette.CardShade, Palette.Ink);

    public static void Register() => SceneRegistry.Register(SceneName, _ => Build());

    public static LobbyScreen Build()
    {
        // Built inactive, as stored scenes load: every populator has its node and widget before it starts.
        var host = new SceneObject("Online");
        host.SetActive(false);
        var storage = host.AddComponent<UiDataStorage>();
        storage.Asset = UiDataPanelOnline.CreateAsset(out var data);
        var panel = host.AddComponent<UiPanel>();
        panel.dataStorage = storage;
        panel.eventSystem = new SceneObject("Online events").AddComponent<SceneEventSystem>();
        var screen = host.AddComponent<LobbyScreen>();
        screen.Data = data;
        host.AddComponent<Online.RoomLossCard>();

        var root = Ui.Screen("Lobby", sortingOrder: 10);
        root.SetParent(host.Transform, false);
        panel.canvases = [root.SceneObject.GetComponent<Canvas>()!];
        panel.legacyRaycasters = [root.SceneObject.GetComponent<CanvasRaycaster>()!];
        screen.Root = root.SceneObject;
        Ui.Backdrop(root, Palette.Paper);
        Skyline(root);

        screen.JoinCard = BuildJoin(root, screen, data);
        screen.CustomCard = BuildCustom(root, screen, data);
        screen.RoomCard = BuildRoom(root, screen, data);
        Pages(host, root, screen, data);
        host.SetActive(true);
        return screen;
    }

    /// <summary>
    /// One card for each page and an empty one for none, so that every change of page is seen to end, hiding the
    /// lobby for a match included. It sits on the always-active host: pages change while the lobby is out of sight too.
    /// </summary>
    private static void Pages(SceneObject host, RectTransform root, LobbyScreen screen, UiDataPanelOnline data)
    {
        var none = Ui.Node(root, "No page");
        var slide = host.AddComponent<UiSelectorPopulatorSlide>();
        slide.selectorData = data.mode;
        slide.duration = 0;
        slide.stateList =
        [
            Page(OnlineMode.None, none),
            Page(OnlineMode.Join, screen.JoinCard),
            Page(OnlineMode.Custom, screen.CustomCard),
            Page(OnlineMode.Lobby, screen.RoomCard),
        ];
    }

    private static UiSelectorPopulatorSlide.State Page(OnlineMode mode, RectTransform card) =>
        new() { state = mode.ToString(), transform = card };

    /// <summary>Two office towers in the sides' colours behind the cards, so that the lobby reads as the game's.</summary>
    private static void Skyline(RectTransform root)
    {
        Tower(root, TextAnchor.LowerLeft, new Vector2(70, -30), new Vector2(220, 380), Color.Hex("#E4572E"));
        Tower(root, TextAnchor.LowerRight, new Vector2(-80, -30), new Vector2(200, 320), Color.Hex("#2E86DE"));
    }

    private static void Tower(RectTransform root, TextAnchor corner, Vector2 offset, Vector2 size, Color side)
    {
        var block = Ui.Panel(root, Palette.Lighter(side, 0.72f), 26, size);
        block.SceneObject.Name = "Tower";
        block.RaycastTarget = false;
        Ui.Place(block, corner, offset);
        for (var floor = 0; floor < 5; floor++)
        {
            for (var column = 0; column < 3; column++)
            {
                var window = Ui.Panel(block.Transform, Palette.Lighter(side, 0.88f), 8, new Vector2(40, 34));
                window.RaycastTarget = false;
                Ui.Place(window, TextAnchor.UpperLeft, new Vector2(28 + column * (size.X - 96) / 2, -34 - floor * 58));
            }
        }
    }

    private static RectTransform Card(RectTransform root, string name)
    {
        var card = Ui.CardColumn(root, 600, spacing: 16, padding: 40);
        card.SceneObject.Name = name;
        Ui.Place(card, TextAnchor.MiddleCenter, Vector2.Zero);
        // The join card gains a button as the first letter of a name is typed; the field must not move under it.
        card.SceneObject.AddComponent<TopStaysWhileShown>();
        return card;
    }

    private static RectTransform BuildJoin(RectTransform root, LobbyScreen screen, UiDataPanelOnline data)
    {
        var card = Card(root, "Join");
        Ui.Title(card, "Play online", Palette.Coral);
        Line(Ui.Label(card, "Connecting…", TypeSize.Small, Palette.InkSoft), data, LobbyLinePopulator.Line.Status);
        Ui.Label(card, "Your name", TypeSize.Small, Palette.Ink, TextAnchor.MiddleLeft, FontStyle.Bold);
        screen.NameField = Bound.Field(UiControls.Field(card, "Type a name to play"), data.nameInput);
        screen.JoinButton = Bound.Button(card, "Find a match", data.joinButton);
        var custom = Bound.Button(card, "Play with a friend", data.customButton, ButtonStyle.Secondary);
        Flag(card, data.joinMode, JoinMode.Custom, custom.SceneObject);
        Bound.Button(card, "Play the computer", data.computerButton, ButtonStyle.Gold, height: 64);
        return card;
    }

    private static RectTransform BuildCustom(RectTransform root, LobbyScreen screen, UiDataPanelOnline data)
    {
        var card = Card(root, "Friend");
        Ui.Title(card, "Play with a friend", Palette.Teal);
        Ui.Label(card, "Share a room's code, or type the one you were given.", TypeSize.Small, Palette.InkSoft);
        Line(Ui.Label(card, "Connecting…", TypeSize.Small, Palette.InkSoft), data, LobbyLinePopulator.Line.Status);
        screen.CodeField = Bound.Field(UiControls.Field(card, "Room code", type: ContentType.IntegerNumber), data.codeInput);
        var row = Ui.Row(card, spacing: 16, height: 76);
        Bound.Button(row, "Join room", data.joinButton);
        Bound.Button(row, "New room", data.createButton, ButtonStyle.Secondary);
        Bound.Button(card, "Back", data.backButton, Quiet, height: 64);
        return card;
    }

    private static RectTransform BuildRoom(RectTransform root, LobbyScreen screen, UiDataPanelOnline data)
    {
        var card = Card(root, "Room");
        Line(Ui.Title(card, "Match room", Palette.Coral), data, LobbyLinePopulator.Line.RoomTitle);
        Line(Ui.Label(card, "", TypeSize.Small, Palette.InkSoft), data, LobbyLinePopulator.Line.PlayerCount);
        var list = Ui.Column(Ui.Node(card, "Players", new Vector2(520, 150)), spacing: 10);
        Ui.Grow((RectTransform)list.Transform.Parent!, preferredHeight: 150);
        screen.PlayerRows = list;
        var template = LobbyRow.Build(list, data);
        list.SceneObject.AddComponent<UiListPopulator>().SetAuthored(data.playerList, template);
        Line(Ui.Label(card, "", TypeSize.Heading, Palette.Coral, style: FontStyle.Bold), data, LobbyLinePopulator.Line.Countdown);
        Line(Ui.Label(card, "", TypeSize.Small, Palette.InkSoft), data, LobbyLinePopulator.Line.Waiting);
        var row = Ui.Row(card, spacing: 16, height: 76);
        Bound.Button(row, "Leave", data.leaveButton, Quiet);
        screen.StartButton = Bound.Button(row, "Start match", data.startButton);
        Flag(row, data.startSelector, nameof(StartMode.Button), screen.StartButton.SceneObject);
        return card;
    }

    private static void Line(RichText text, UiDataPanelOnline data, LobbyLinePopulator.Line line)
    {
        var binding = text.SceneObject.AddComponent<LobbyLinePopulator>();
        binding.panelData = data;
        binding.text = text;
        binding.line = line;
    }

    private static void Flag(Transform holder, UiDataStorageNodeSelector selector, string state, SceneObject target) =>
        Bound.ShownIn(holder.SceneObject, selector, state, target);

    private static void Flag(Transform holder, UiDataStorageNodeSelector selector, JoinMode flag, SceneObject target) =>
        Flag(holder, selector, flag.ToString(), target);
}
