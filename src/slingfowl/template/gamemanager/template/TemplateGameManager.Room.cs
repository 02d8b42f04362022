/*
 * Carries a match from an open room to its end through signals, which are custom properties of the
 * room and its players. The master client closes the room, deals the seats once the close has come
 * back, and sends the Game signal when the players are ready, after a delay if one is set. Ending
 * a game is one write that also renews the seed, and the room reopens only when no player still
 * blocks it. The master role can move between these steps, so the delayed ones check it again.
 */
using Corvanta;
using Slingfowl.Multiplayer;

namespace Template;

public abstract partial class TemplateGameManager
{
    /// <summary>
    /// Players whose Ready signal was still true when ReopenRoom ran; the room stays closed while
    /// any remain.
    /// </summary>
    private readonly HashSet<Player> reopenBlockingPlayerSet = [];
    /// <summary>
    /// Names by actor number, from which GenerateGamePlayerList fills the seats of players who have
    /// gone.
    /// </summary>
    private readonly Dictionary<int, string> disconnectedActorNumberNameMap = [];
    private MultiplayerClient? serviceClient;
    /// <summary>
    /// True from the signal that ends a game until UnloadGameScene resets it, so that the end is
    /// not signalled twice.
    /// </summary>
    private bool stoppingGame;
    private Routine? signalGameCoroutine;
    private new double gameStartTime;
    private bool roomClosed;
    private bool roomReady;
    /// <summary>
    /// The pending OnClosed subscription, kept so that DropClosedAction can remove it; null when no
    /// start is waiting for the close.
    /// </summary>
    private Action? closedAction;

    public event Action<Signal, object?>? RoomHasBeenSignalled;

    public event Action<Player, Signal, object?>? PlayerHasBeenSignalled;

    public event Action? RoomHasClosed;

    public event Action? RoomHasOpened;

    public event Action<bool>? RoomReadyHasChanged;

    public event Action? SignalGameDelayedHasStarted;

    public event Action? SignalGameDelayedHasEnded;

    /// <summary>
    /// The room went with the connection, not by this client's leave: raised while the game scene, if one is loaded, is
    /// still there to read, before it is unloaded.
    /// </summary>
    public event Action? RoomHasBeenLost;

    private Action? HasBecomeMasterClient;

    private Action? RoomHasStarted;

    /// <summary>The multiplayer client the room flow speaks through: the game's own unless set before activation.</summary>
    public MultiplayerClient ServiceClient
    {
        // The client is fixed at the first read. Replacing it while the room flow is attached
        // would make DetachRoomFlow remove this manager from a client it was not added to.
        get => serviceClient ??= Network.Client;
        set => serviceClient = value;
    }

    public OnlineConfiguration? OnlineConfiguration { get; set; }

    private OnlineConfiguration Configuration =>
        OnlineConfiguration ?? throw new InvalidOperationException("The online configuration has not been found yet");

    public bool MasterClient => ServiceClient.IsMasterClient;

    /// <summary>
    /// Without a room the count is 0, so a minimum of 1 or more is not met. Bots do not count, as
    /// they only get seats afterwards.
    /// </summary>
    public bool EnoughPlayers => (ServiceClient.CurrentRoom?.PlayerCount ?? 0) >= Configuration.MinimumPlayerCount;

    /// <summary>
    /// Measured on the network clock: a start at 100 and a network time of 112.5 give 12.5.
    /// </summary>
    public double GameTime => ServiceClient.NetworkTime - gameStartTime;

    /// <summary>
    /// Set by RoomOptions at creation and replaced when a game ends, so each game in the same room
    /// reads a new seed.
    /// </summary>
    public int GameSeed => FindRoomSignal(Signal.Seed, out var seed) && seed is int value
        ? value
        : throw new InvalidOperationException("Cannot get the GameSeed before the room has been created");

    public static int RandomSeed => Rng.Range(0, int.MaxValue);

    public bool RoomClosed
    {
        get => roomClosed;
        internal set
        {
            if (roomClosed == value)
                return;
            // The field changes before the event is raised, so listeners that read the property
            // see the new state; setting the same value raises nothing.
            roomClosed = value;
            OneShot.Invoke(value ? RoomHasClosed : RoomHasOpened);
        }
    }

    public bool RoomReady
    {
        get => roomReady;
        internal set
        {
            if (roomReady == value)
                return;
            roomReady = value;
            RoomReadyHasChanged?.Invoke(value);
        }
    }

    /// <summary>A new object on every read; the seed travels with the room from its creation.</summary>
    public RoomOptions RoomOptions => new()
    {
        MaxPlayers = Configuration.RoomSize,
        CustomRoomProperties = new PropertyTable { [SignalKeys.Key(Signal.Seed)] = RandomSeed },
    };

    public void SignalRoom(Signal signal, object? value) => RoomSignal.Create(ServiceClient, signal, value).Send();

    public void SignalPlayer(Signal signal, object? value) => PlayerSignal.Create(ServiceClient, signal, value).Send();

    /// <summary>
    /// True means that the key is present, not that the value is usable; callers test the type too,
    /// as GameSeed does with int.
    /// </summary>
    public bool FindRoomSignal(Signal signal, out object? value)
    {
        value = null;
        return ServiceClient.CurrentRoom is { } room && room.CustomProperties.TryGetValue(SignalKeys.Key(signal), out value);
    }

    public static bool FindPlayerSignal(Player player, Signal signal, out object? value) =>
        player.CustomProperties.TryGetValue(SignalKeys.Key(signal), out value);

    /// <summary>
    /// Runs at once on the master client; otherwise the action waits for the role, and
    /// UnloadGameScene drops it if the game ends first.
    /// </summary>
    public void RegisterMasterClientAction(Action action)
    {
        if (MasterClient)
            action();
        else
            HasBecomeMasterClient += action;
    }

    public void RegisterRoomStartedAction(Action action)
    {
        // The type decides: a running match has a double under Start, while the end of a game
        // writes false there, which must not count as started.
        if (FindRoomSignal(Signal.Start, out var start) && start is double)
            action();
        else
            RoomHasStarted += action;
    }

    /// <summary>Starts a match (true) or ends the current game (false); the master client's call only.</summary>
    public void SignalGameActive(bool active)
    {
        if (!MasterClient)
            throw new InvalidOperationException("Only the master client can signal the game as active");
        var room = ServiceClient.CurrentRoom!;
        if (active)
        {
            if (!room.IsOpen)
                throw new InvalidOperationException("Trying to activate the room when it's already closed or closing");
            DebugLogging.Log(this, "SignalGameActive: active: True");
            // Closing only asks; the seats are dealt in OnClosed, when RoomClosed turns true.
            room.IsOpen = false;
            closedAction = OnClosed;
            RoomHasClosed += closedAction;
            return;
        }
        if (stoppingGame)
            throw new InvalidOperationException("Trying to deactivate the room when it's already stopping");
        DebugLogging.Log(this, "SignalGameActive: active: False");
        stoppingGame = true;
        // Everything goes in one write, so no client sees the game ended while the old seats,
        // start or seed still stand.
        RoomSignal.Create(ServiceClient, Signal.Game, false)
            .Append(Signal.Players, null)
            .Append(Signal.Start, false)
            .Append(Signal.Seed, RandomSeed)
            .Send();
    }

    /// <summary>Runs on the echo of the close, so that every client has seen the room closed before seats are dealt.</summary>
    private void OnClosed()
    {
        // Dropped first, so that each start deals seats at most once and a later close does not
        // run this again.
        DropClosedAction();
        if (!MasterClient)
            return;
        // Players may have left while the close was under way: with a minimum of 2 and one player
        // remaining, the room opens again instead.
        if (EnoughPlayers)
            GeneratePlayerRoomSignal().Send();
        else
            ServiceClient.CurrentRoom!.IsOpen = true;
    }

    private void DropClosedAction()
    {
        if (closedAction is null)
            return;
        RoomHasClosed -= closedAction;
        closedAction = null;
    }

    /// <summary>
    /// Only builds the signal; the caller sends it, and Send throws unless this client is the
    /// master.
    /// </summary>
    internal RoomSignal GeneratePlayerRoomSignal()
    {
        var players = ServiceClient.PlayerList.Select(player => player.ActorNumber).ToList();
        var map = SeatAllocation.Allocate(Configuration.TeamList, Configuration.AddBots, players, out var bots);
        DebugLogging.Log(this, "GeneratePlayerRoomSignal: playerCount: " + Text(players.Count) + ": botCount: " + Text(bots));
        return RoomSignal.Create(ServiceClient, Signal.Players, map);
    }

    /// <summary>Every player is ready: after the start delay, if one is set, the master signals the game.</summary>
    private void SignalGame()
    {
        if (!Configuration.StartDelay)
        {
            SendGameSignal();
            return;
        }
        signalGameCoroutine = StartRoutine(DelayGameSignal(Configuration.StartDelayDuration));
        SignalGameDelayedHasStarted?.Invoke();
    }

    private System.Collections.IEnumerator DelayGameSignal(float seconds)
    {
        yield return Wait.Seconds(seconds);
        SendGameSignal();
        // Cleared before the event, so that a listener calling StopSignalGameCoroutine finds
        // nothing to stop and the end is not raised twice.
        signalGameCoroutine = null;
        SignalGameDelayedHasEnded?.Invoke();
    }

    private void SendGameSignal()
    {
        // Checked at sending time, because the master role may have moved during the delay;
        // SignalRoom would throw on any other client.
        if (!MasterClient)
            return;
        DebugLogging.Log(this, "OnRoomSignalled: Master Client sending 'Game' signal");
        SignalRoom(Signal.Game, true);
    }

    private void StopSignalGameCoroutine()
    {
        // Without a running delay there is no end to announce, so repeated calls do nothing.
        if (signalGameCoroutine is null)
            return;
        StopRoutine(signalGameCoroutine);
        signalGameCoroutine = null;
        SignalGameDelayedHasEnded?.Invoke();
    }

    private void ReopenRoom()
    {
        foreach (var player in ServiceClient.PlayerList)
        {
            // A missing signal or any value but true does not block. With three players of whom
            // two are still ready, the room opens after the second is removed.
            if (FindPlayerSignal(player, Signal.Ready, out var ready) && ready is true)
                reopenBlockingPlayerSet.Add(player);
        }
        DebugLogging.Log(this, "ReopenRoom: Waiting for: " + Text(reopenBlockingPlayerSet.Count) + ": Players to unset their Ready Signal");
        TryReopenRoom();
    }

    private bool TryReopenRoom()
    {
        DebugLogging.Log(this, "TryReopenRoom: Blocking Count: " + Text(reopenBlockingPlayerSet.Count));
        if (reopenBlockingPlayerSet.Count > 0)
            return false;
        if (ServiceClient.CurrentRoom is { } room)
            room.IsOpen = true;
        // True means that nobody blocks, even when there was no room left to open.
        return true;
    }

    private void RemoveReopenBlockingPlayer(Player player)
    {
        var blocking = reopenBlockingPlayerSet.Contains(player);
        DebugLogging.Log(this, "RemoveReopenBlockingPlayer: Player: " + player.NickName + ": " + (blocking ? "is" : "isn't") + " blocking reopen");
        // Only a removal that took effect tries to reopen; otherwise a player who was not blocking
        // could open a room that was closed for a start.
        if (blocking && reopenBlockingPlayerSet.Remove(player))
            TryReopenRoom();
    }

    private static string Text(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
