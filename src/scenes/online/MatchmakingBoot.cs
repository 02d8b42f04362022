using Game;
using Slingfowl.Scenes.Menu;

namespace Slingfowl.Scenes.Online;

/// <summary>
/// The game's second, simpler front end: a boot scene that holds the matchmaking and the chat for the whole run and
/// opens a lobby with a name, "Join a game" and "Create a game"; a full room leads to the same shared match.
/// </summary>
public static class MatchmakingBoot
{
    public const string SceneName = "Matchmaking";
    public const string LobbySceneName = "Matchmaking lobby";

    /// <summary>The matchmaking's fixed identity on every client, for its one remote call.</summary>
    public const int ViewId = 900;

    public static void Register()
    {
        SceneRegistry.Register(SceneName, Build);
        SceneRegistry.Register(LobbySceneName, BuildLobby);
    }

    public static void Build(Scene scene)
    {
        var holder = new SceneObject("Matchmaking");
        holder.AddComponent<NetworkView>().ViewId = ViewId;
        var matchmaking = holder.AddComponent<NetworkManager>();
        matchmaking.desiredRoomPlayers = 2;
        matchmaking.gameSceneName = OnlineArena.SceneName;
        matchmaking.menuSceneName = LobbySceneName;
        new SceneObject("Chat").AddComponent<TextChatManager>();
    }

    private static void BuildLobby(Scene scene)
    {
        var root = Ui.Screen("Matchmaking lobby", sortingOrder: 5);
        // Built asleep: the manager reads its settings and its screens when the whole menu wakes.
        root.SceneObject.SetActive(false);
        var background = Ui.Node(root, "Background");
        Ui.Stretch(background);
        Ui.Backdrop(background, Palette.Paper);
        MenuSkyline.Build(background);
        var manager = root.SceneObject.AddComponent<MainMenuManager>();
        manager.dontDestroyOnLoad = false;
        manager.backgroundGroup = background.SceneObject.AddComponent<CanvasGroup>();

        var main = MenuScene.Screen(root, "Main");
        var column = MatchmakingScreens.Card(main, "Join");
        Ui.Title(column, "Online match", Palette.Coral);
        Ui.Label(column, "Join a waiting game, or make one.", TypeSize.Small, Palette.InkSoft);
        var name = MatchmakingScreens.NameField(column);
        var join = Ui.Button(column, "Join a game", () => Matchmaking(name)?.JoinGame());
        var create = Ui.Button(column, "Create a game", () =>
        {
            if (Matchmaking(name) is { } found)
            {
                found.CreateGame();
                MainMenuManager.Instance?.OpenMenu("Lobby");
            }
        }, ButtonStyle.Secondary);
        var gate = main.SceneObject.AddComponent<NameNeeded>();
        (gate.field, gate.buttons) = (name, [join, create]);

        var lobbyScreen = Ui.Node(root, "Lobby");
        Ui.Stretch(lobbyScreen);
        lobbyScreen.SceneObject.AddComponent<CanvasGroup>();
        var lobby = MatchmakingScreens.Room(lobbyScreen);
        lobby.menuId = "Lobby";
        Chat.ChatPanel.Build((RectTransform)lobby.Transform);
        root.SceneObject.AddComponent<MenuStart>();
        root.SceneObject.SetActive(true);
    }

    /// <summary>The matchmaking, with the typed name set first; none while there is no name to play under.</summary>
    private static NetworkManager? Matchmaking(InputField name)
    {
        if (NetworkManager.Instance is not { } matchmaking)
            return null;
        var typed = name.Text.Trim();
        if (typed.Length == 0)
            return null;
        matchmaking.SetPlayerNickname(typed);
        return matchmaking;
    }
}
