using Template;
using static Template.TemplateGameManager;

namespace Slingfowl.Scenes.Lobby;

/// <summary>
/// The online lobby's screen: a join card (name, random match, play with a friend), a friend card (room code, join,
/// create) and a room card (players, countdown, start, leave), drawn from the lobby panel's data.
/// </summary>
public static class LobbyScene
{
    public const string SceneName = OnlinePanelSceneName;

    /// <summary>Back and leave: quiet, but still a button against the card.</summary>
    private static readonly ButtonStyle Quiet = new(Palette.CardShade, Palette.Ink);

    public static void Register() => SceneRegistry.Register(SceneName, _ => Build());

    /// <summary>The room's shape, on a root object of the scene being built, where the game manager looks for it.</summary>
    public static OnlineConfiguration OnlineConfigurationRoot()
    {
        var configuration = new SceneObject("OnlineConfiguration").AddComponent<OnlineConfiguration>();
        configuration.data = AssetLoader.Load<OnlineConfigurationData>(OnlineConfigurationData.AssetName);
        return configuration;
    }

    public static LobbyScreen Build()
    {
        var host = new SceneObject("Online");
        var panel = host.AddComponent<OnlinePanel>();
        var screen = host.AddComponent<LobbyScreen>();
        screen.Data = panel.PanelData;

        var root = Ui.Screen("Lobby", sortingOrder: 10);
        root.SetParent(host.Transform, false);
        screen.Root = root.SceneObject;
        Ui.Backdrop(root, Palette.Paper);
        Skyline(root);

        screen.JoinCard = BuildJoin(root, screen);
        screen.CustomCard = BuildCustom(root, screen);
        screen.RoomCard = BuildRoom(root, screen);
        return screen;
    }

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
        return card;
    }

    private static RectTransform BuildJoin(RectTransform root, LobbyScreen screen)
    {
        var card = Card(root, "Join");
        Ui.Title(card, "Play online", Palette.Coral);
        screen.Status = Ui.Label(card, "Connecting…", TypeSize.Small, Palette.InkSoft);
        Ui.Label(card, "Your name", TypeSize.Small, Palette.Ink, TextAnchor.MiddleLeft, FontStyle.Bold);
        screen.NameField = UiControls.Field(card, "Type a name to play");
        screen.NameField.OnValueChanged.AddListener(text => screen.Data.nameInput.Edit(text));
        screen.JoinButton = Ui.Button(card, "Find a match", () => screen.Data.joinButton.Press());
        screen.CustomButton = Ui.Button(card, "Play with a friend", () => screen.Data.customButton.Press(), ButtonStyle.Secondary);
        screen.ComputerButton = Ui.Button(card, "Play the computer", () => screen.Data.computerButton.Press(), ButtonStyle.Gold, height: 64);
        return card;
    }

    private static RectTransform BuildCustom(RectTransform root, LobbyScreen screen)
    {
        var card = Card(root, "Friend");
        Ui.Title(card, "Play with a friend", Palette.Teal);
        Ui.Label(card, "Share a room's code, or type the one you were given.", TypeSize.Small, Palette.InkSoft);
        screen.CodeField = UiControls.Field(card, "Room code", type: ContentType.IntegerNumber);
        screen.CodeField.OnValueChanged.AddListener(text => screen.Data.codeInput.Edit(text));
        var row = Ui.Row(card, spacing: 16, height: 76);
        screen.CodeJoinButton = Ui.Button(row, "Join room", () => screen.Data.joinButton.Press());
        screen.CreateButton = Ui.Button(row, "New room", () => screen.Data.createButton.Press(), ButtonStyle.Secondary);
        screen.CustomBackButton = Ui.Button(card, "Back", () => screen.Data.backButton.Press(), Quiet, height: 64);
        return card;
    }

    private static RectTransform BuildRoom(RectTransform root, LobbyScreen screen)
    {
        var card = Card(root, "Room");
        screen.RoomTitle = Ui.Title(card, "Match room", Palette.Coral);
        screen.PlayerCount = Ui.Label(card, "", TypeSize.Small, Palette.InkSoft);
        var list = Ui.Column(Ui.Node(card, "Players", new Vector2(520, 150)), spacing: 10);
        Ui.Grow((RectTransform)list.Transform.Parent!, preferredHeight: 150);
        screen.PlayerRows = list;
        screen.Countdown = Ui.Label(card, "", TypeSize.Heading, Palette.Coral, style: FontStyle.Bold);
        screen.Waiting = Ui.Label(card, "", TypeSize.Small, Palette.InkSoft);
        var row = Ui.Row(card, spacing: 16, height: 76);
        screen.LeaveButton = Ui.Button(row, "Leave", () => screen.Data.leaveButton.Press(), Quiet);
        screen.StartButton = Ui.Button(row, "Start match", () => screen.Data.startButton.Press());
        return card;
    }
}
