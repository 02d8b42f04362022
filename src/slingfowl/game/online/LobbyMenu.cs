using Slingfowl.Engine;
using Slingfowl.Multiplayer;

namespace Game;

/// <summary>
/// The lobby's fill line and player slots, following the room. It also starts a local match with the player's name
/// against a bot; the local match reads the first two names from the most recently shown lobby.
/// </summary>
public class LobbyMenu : Menu
{
    /// <summary>The bot's name when the template's game manager has no list of them.</summary>
    public const string FallbackBotName = PlayerNames.Right;

    [Authored] public TextGraphic? infoText;
    [Authored] public TextGraphic[] playerNames = [];
    [Authored] public GameManagerHelper? helper;

    public static LobbyMenu? Instance { get; private set; }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Instance = this;
    }

    public void OpenInLobbyUi() => Refresh();

    public override void OnJoinedRoom() => Refresh();

    public override void OnPlayerEnteredRoom(Player newPlayer) => Refresh();

    public override void OnPlayerLeftRoom(Player otherPlayer) => Refresh();

    /// <summary>A local match: slot 0 takes <paramref name="name"/>, slot 1 a bot's name, the others none.</summary>
    public void SetPlayerNames(string name)
    {
        var bots = Exists(helper) ? helper.GameManager?.BotNameList : null;
        var bot = bots is { Count: > 0 } ? bots[MatchRandom.Range(0, bots.Count)] : FallbackBotName;
        SetSlot(0, name);
        SetSlot(1, bot);
        SetSlot(2, "");
        SetSlot(3, "");
        StartGame();
    }

    public void StartGame()
    {
        if (MainMenuManager.Instance is { } manager)
            manager.OpenMenu("Loading");
        Close();
    }

    /// <summary>The fill line and the names of the room's players; outside a room both are blank.</summary>
    private void Refresh()
    {
        if (Client.CurrentRoom is not { } room)
        {
            if (Exists(infoText))
                infoText.Text = "";
            for (var i = 0; i < playerNames.Length; i++)
                SetSlot(i, "");
            return;
        }
        if (Exists(infoText))
            infoText.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} / {1} \n Players", room.PlayerCount, room.MaxPlayers);
        var players = room.Players;
        for (var i = 0; i < playerNames.Length; i++)
            SetSlot(i, i < players.Count ? players[i].NickName : "");
    }

    private void SetSlot(int index, string text)
    {
        if (index < playerNames.Length && Exists(playerNames[index]))
            playerNames[index].Text = text;
    }

    public string[] GetNames() =>
        [playerNames.Length > 0 && Exists(playerNames[0]) ? playerNames[0].Text : "",
            playerNames.Length > 1 && Exists(playerNames[1]) ? playerNames[1].Text : ""];
}
