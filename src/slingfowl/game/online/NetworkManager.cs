using Slingfowl.Engine;
using Slingfowl.Multiplayer;

namespace Game;

/// <summary>
/// The game's own matchmaking: it connects, puts the player into a random room (creating one when none can be joined),
/// numbers the room's players through "_pt", and once the room is full the master closes it and every client loads
/// the match. Leaving the room brings the player back to the menu. Its rooms are its own: it meets only other clients
/// of this front end, never a lobby's room, and it refuses to run beside the template's lobby.
/// </summary>
public sealed class NetworkManager : SingletonNetBehaviour<NetworkManager>
{
    public const string TeamProperty = "_pt";

    /// <summary>Added to the application version this front end connects with, which keeps its rooms apart from the lobby's.</summary>
    public const string VersionSuffix = "+matchmaking";

    public static event Action? StartedSearchingForGame;
    public static event Action? StartedCreatingGame;
    public static event Action? JoinGameFailed;
    public static event Action? JoinGameSuccess;
    public static event Action? LoadingGameScene;
    public static event Action? LoadingMainMenu;

    [Authored] public byte desiredRoomPlayers = 2;
    [Authored] public string gameSceneName = "Game";
    [Authored] public string menuSceneName = "";

    /// <summary>Whether the first frame loads the menu scene: a boot scene's manager does; one made by the menu itself does not.</summary>
    [Authored] public bool loadMenuOnStart = true;

    /// <summary>Whether the engine's active scene is the match.</summary>
    public bool IsInGameScene => string.Equals(SceneLoader.ActiveScene.Name, gameSceneName, StringComparison.Ordinal);

    protected override void OnCreated()
    {
        if (!OnlineFrontEnd.Current.Claim(OnlineFrontEnd.Kind.Matchmaking))
        {
            Log.Error($"{this} - the template's lobby runs online play in this run: the matchmaking stays out of it");
            Enabled = false;
            Destroy(SceneObject);
            return;
        }
        base.OnCreated();
    }

    protected override void OnStarted()
    {
        if (!IsInstance)
            return;
        if (!Client.IsConnected)
            Connect();
        Client.AutomaticallySyncScene = true;
        if (loadMenuOnStart && !string.IsNullOrEmpty(menuSceneName) && !string.Equals(SceneLoader.ActiveScene.Name, menuSceneName, StringComparison.Ordinal))
            SceneLoader.Load(menuSceneName);
    }

    /// <summary>Connects to this front end's own rooms, unless a connection is already under way.</summary>
    public void Connect()
    {
        if (Client.State != ClientState.Disconnected)
            return;
        var settings = Client.Settings.Copy();
        if (!settings.AppVersion.EndsWith(VersionSuffix, StringComparison.Ordinal))
            settings.AppVersion += VersionSuffix;
        Client.ConnectUsingSettings(settings);
    }

    /// <summary>The player's index in the room as the master last numbered it; -1 outside a room or before numbering.</summary>
    public int GetPlayersTeam(Player player) =>
        Client.IsConnected && Client.InRoom && player.CustomProperties.TryGetValue(TeamProperty, out var value) && value is int team ? team : -1;

    public int MyTeam() => Client.IsConnected ? GetPlayersTeam(Client.LocalPlayer) : -1;

    /// <summary>The name every other client sees; empty or blank names are not sent.</summary>
    public void SetPlayerNickname(string nickname)
    {
        if (!string.IsNullOrWhiteSpace(nickname))
            Client.NickName = nickname.Trim();
    }

    public void JoinGame()
    {
        if (MainMenuManager.Instance is { } menus)
            menus.OpenMenu("Lobby");
        StartedSearchingForGame?.Invoke();
        Client.JoinRandomRoom();
    }

    public void CreateGame()
    {
        StartedCreatingGame?.Invoke();
        Client.CreateRoom(null, new RoomOptions { IsVisible = true, IsOpen = true, MaxPlayers = desiredRoomPlayers });
    }

    public override void OnConnectedToMaster() => Log.Info($"{this} - Connected to master");

    public override void OnJoinRandomFailed(short returnCode, string message) => CreateAfterFailedJoin();

    public override void OnJoinRoomFailed(short returnCode, string message) => CreateAfterFailedJoin();

    private void CreateAfterFailedJoin()
    {
        Log.Info($"{this} - Join Room Failed - Will attempt creating room");
        CreateGame();
    }

    public override void OnCreatedRoom() => Log.Info($"{this} - Create Room Success! - {Client.CurrentRoom?.Name}");

    public override void OnCreateRoomFailed(short returnCode, string message)
    {
        Log.Info($"{this} - Create Room Failed - Will attempt creating room");
        JoinGameFailed?.Invoke();
    }

    public override void OnJoinedRoom()
    {
        Log.Info($"{this} - Join Room Success! - {Client.CurrentRoom?.Name}");
        JoinGameSuccess?.Invoke();
        if (Client.IsMasterClient)
            SetupPlayerTeams();
    }

    public override void OnPlayerEnteredRoom(Player newPlayer)
    {
        if (!Client.IsMasterClient)
            return;
        SetupPlayerTeams();
        if (Client.CurrentRoom is { } room && room.PlayerCount == desiredRoomPlayers)
            OnRoomFilled();
    }

    public override void OnPlayerLeftRoom(Player otherPlayer)
    {
        if (Client.CurrentRoom is { PlayerCount: < 2 })
            Client.LeaveRoom(becomeInactive: true);
    }

    /// <summary>
    /// Leaving the lobby's room goes back to the main screen, unless the server went away: then the lobby stays and says
    /// so while it tries again.
    /// </summary>
    public override void OnLeftRoom()
    {
        if (IsInGameScene)
            LoadMainMenu();
        else if (MainMenuManager.Instance is { } menus && Client.State != ClientState.Disconnected)
            menus.OpenMenu("Main");
    }

    /// <summary>Numbers the room's players 0, 1, ... in list order.</summary>
    public void SetupPlayerTeams()
    {
        var players = Client.PlayerList;
        for (var i = 0; i < players.Length; i++)
        {
            var accepted = players[i].SetCustomProperties(new PropertyTable { [TeamProperty] = i });
            Log.Info($"{this} - Custom Props for Player {i} Result - {(accepted ? "true" : "false")}");
        }
    }

    public void OnRoomFilled()
    {
        Log.Info($"{this} - Room Filled, master client will start game");
        if (!Client.IsMasterClient)
        {
            Log.Error($"{this} - Trying to Load Game Scene on non master client");
            return;
        }
        if (Client.CurrentRoom is { } room)
        {
            room.IsOpen = false;
            room.IsVisible = false;
        }
        LoadGameScene();
    }

    public void LoadGameScene()
    {
        RPC(nameof(ClientLoadingGameScene), RemoteTarget.Others);
        LoadingGameScene?.Invoke();
        Network.LoadLevel(gameSceneName);
    }

    [RemoteMethod]
    public void ClientLoadingGameScene() => LoadingGameScene?.Invoke();

    public void LoadMainMenu()
    {
        LoadingMainMenu?.Invoke();
        if (!string.IsNullOrEmpty(menuSceneName))
            SceneLoader.Load(menuSceneName);
    }
}
