using Game;
using Slingfowl.Scenes.Arena;

namespace Slingfowl.Scenes.Online;

/// <summary>
/// The shared match: the arena with a person on each side, the master on the left. Both clients build it from the
/// room, so they raise the same towers and draw the same hoop places; the turns send each throw to both.
/// </summary>
public static class OnlineArena
{
    public const string SceneName = "Game";

    /// <summary>The fixed identity of the match's turns on every client of the room.</summary>
    public const int TurnsViewId = 1;

    /// <summary>What leaving a match against another person means, on the card that asks.</summary>
    public const string LeavingNote = "The other player is told at once. The match counts for nothing.";

    private static readonly EndChoice Leave = new("Leave the match", LeaveMatch);

    /// <summary>The player's name in a match against a bot when they joined without one.</summary>
    public const string LocalPlayerName = PlayerNames.Unnamed;

    public static void Register() => SceneRegistry.Register(SceneName, Build);

    public static void Build(Scene scene)
    {
        var client = Network.Client;
        var leftHere = !client.InRoom || client.IsMasterClient;
        var seed = client.CurrentRoom is { } room ? RoomSeed.Of(room) : 0;
        MatchRandom.Seed(seed);
        if (client.CurrentRoom is { PlayerCount: < 2 })
        {
            BuildAgainstBot(seed);
            return;
        }

        var arena = OfficeArena.BuildArena(leftLocal: leftHere, rightLocal: !leftHere, new EndChoice("Back to the lobby", LeaveMatch), null,
            bothPlates: true);
        foreach (var side in new[] { arena.Left, arena.Right })
        {
            side.Slingshot.playedByComputer = false;
            side.Slingshot.launchOnRelease = false;
            // Both clients must launch each side's throws alike, so both sides pull with the same band.
            side.Slingshot.throwSpeed = ArenaLayout.PlayerThrowSpeed;
        }

        arena.Control.AddComponent<NetworkView>().ViewId = TurnsViewId;
        var world = arena.Control.AddComponent<HeldWorld>();
        var (turns, match) = arena.AddSharedMatch();
        turns.world = world;
        // The end screen names the winner in their side's colour: on the right-hand client a win is the right side's.
        if (!leftHere && match.gameUiManager is { winText: { } win, loseText: { } lose })
            (win.Color, lose.Color) = (lose.Color, win.Color);
        match.sharedMap = seed;
        world.gameManager = match;
        arena.Control.AddComponent<MatchExit>();

        var screen = (RectTransform)arena.Ui.Transform;
        Emoji.EmojiBar.Build(screen, turns);
        Chat.ChatPanel.Build(screen);
        KeepHintClear(screen);
        LeaveMatchCard.Build(screen, arena.Ui.winnerPanel, Leave, pausesMatch: false, LeavingNote);
        // The chat of the run, unless the front end that led here brought one.
        new SceneObject("Chat").AddComponent<TextChatManager>();
    }

    /// <summary>
    /// A room that started with one person: a bot takes the other seat, and the computer plays it here, on the room's
    /// layout. The player keeps the name they joined with; the bot's name is the one the template's player list gives it,
    /// or the lobby's bot name where no template runs.
    /// </summary>
    private static void BuildAgainstBot(int seed)
    {
        Physics.AutoSimulation = true;
        var arena = OfficeArena.BuildArena(leftLocal: true, rightLocal: false, new EndChoice("Back to the lobby", LeaveMatch), null);
        var match = OfficeArena.AddComputerTurns(arena);
        match.sharedMap = seed;
        var nickName = Network.Client.NickName.Trim();
        match.seatNames = (nickName.Length > 0 ? nickName : LocalPlayerName, LobbyMenu.FallbackBotName);
        arena.Control.AddComponent<MatchExit>();
        var screen = (RectTransform)arena.Ui.Transform;
        Chat.ChatPanel.Build(screen);
        KeepHintClear(screen);
        LeaveMatchCard.Build(screen, arena.Ui.winnerPanel, Leave, pausesMatch: true);
        new SceneObject("Chat").AddComponent<TextChatManager>();
    }

    /// <summary>The aiming hint makes way for the chat and the emoji button in the lower corners.</summary>
    private static void KeepHintClear(RectTransform screen)
    {
        if (screen.Find("Aim hint")?.GetComponent<AimHint>() is not { } hint)
            return;
        hint.keepClearOf = new[] { "Chat", "Emoji button" }.Select(screen.Find).OfType<RectTransform>().ToArray();
    }

    /// <summary>Leaves the room; the matchmaking or the lobby that brought the player here takes them back.</summary>
    private static void LeaveMatch()
    {
        if (Network.Client.InRoom)
            Network.Client.LeaveRoom(becomeInactive: false);
        else
            MatchExit.BackToMenu();
    }
}
