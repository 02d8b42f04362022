using System.Collections;
using Assets.Scripts;
using Slingfowl.Engine;
using Slingfowl.Multiplayer;

namespace Game;

/// <summary>
/// The turns of a match between two people, one client each. The master names the players and starts the match on
/// both; every throw is sent to both clients, the thrower's too, and each launches it from the same held world, so
/// both reach the same scores. The master plays the left side.
/// </summary>
public class TurnManagerNet : NetworkCallbacks
{
    /// <summary>Throws that may wait for this client to change turns; an honest peer is at most one ahead.</summary>
    private const int MaxWaitingThrows = 2;

    [Authored] public FendrakeGameManager? gameManager;
    [Authored] public CameraFollow? cameraFollow;
    [Authored] public SlingShot? leftSlingshot;
    public MultiPlayerObject? leftSlingshotObject;
    [Authored] public SlingShot? rightSlingshot;
    public MultiPlayerObject? rightSlingshotObject;
    [Authored] public MultiPlayerObject? leftBuilding;
    [Authored] public MultiPlayerObject? rightBuilding;
    [Authored] public TextGraphic? turnText;
    [Authored] public SceneObject? turnTextParent;
    [Authored] public Hoop? hoop;
    [Authored] public HeldWorld? world;
    public string player1Name = "";
    public string player2Name = "";
    public bool _playerReady;
    public bool _otherPlayerReady;
    public bool _isPlayer1Turn;
    [Authored] public int totalTurns = 6;
    public int turnsTaken;

    /// <summary>Seconds from a throw to the change of turns; the change also waits for the world to be held.</summary>
    [Authored] public float turnDelay = 5;

    private readonly Queue<ThrowValues> waiting = new();
    private int player1Actor;
    private int player2Actor;
    private bool changingTurns;

    /// <summary>Raised once, at the end of the match.</summary>
    public static event Action? GameFinished;

    public const string OpponentLeft = "Your opponent left the match";
    public const string ConnectionLost = "The connection was lost";

    /// <summary>Raised when a match ends early: the opponent left or the connection was lost. The text says which.</summary>
    public static event Action<string>? MatchAbandoned;

    public bool MatchStarted { get; private set; }

    /// <summary>Throws received that wait for this client to be ready for them.</summary>
    public int WaitingThrows => waiting.Count;

    public bool IsFinished { get; private set; }

    /// <summary>Whether this client plays the right side, as the client that is not the master does.</summary>
    public bool LocalIsPlayer2 => Exists(rightSlingshot) && rightSlingshot.isLocal;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        SlingShot.ThrowRequested += OnLocalRelease;
        leftSlingshotObject = Exists(leftSlingshot) ? leftSlingshot.GetComponent<MultiPlayerObject>() : null;
        rightSlingshotObject = Exists(rightSlingshot) ? rightSlingshot.GetComponent<MultiPlayerObject>() : null;
    }

    protected override void OnDisabled()
    {
        SlingShot.ThrowRequested -= OnLocalRelease;
        base.OnDisabled();
    }

    /// <summary>Starts the ready sequence: a second later the master tells every client to take its place.</summary>
    public void ReadyUp() => StartRoutine(ReadyAfterASecond());

    private IEnumerator ReadyAfterASecond()
    {
        yield return Wait.Seconds(1);
        if (Client.IsMasterClient)
            RPC(nameof(AssignPlayerViews), RemoteTarget.AllBuffered);
    }

    [RemoteMethod]
    public void AssignPlayerViews(RemoteCall call)
    {
        if (Client.CurrentRoom is not { } room || call.SenderActorNumber != room.MasterClientId)
        {
            Log.Warning($"{this} - AssignPlayerViews from actor {call.SenderActorNumber}, who is not the master, ignored");
            return;
        }
        if (_playerReady)
            return;
        _playerReady = true;
        RPC(nameof(SetOtherPlayerReady), RemoteTarget.OthersBuffered);
        if (_otherPlayerReady)
            StartMatch();
    }

    [RemoteMethod]
    public void SetOtherPlayerReady(RemoteCall call)
    {
        if (Client.CurrentRoom is not { } room || call.SenderActorNumber == Client.LocalPlayer.ActorNumber
            || room.GetPlayer(call.SenderActorNumber) is null)
            return;
        _otherPlayerReady = true;
        if (_playerReady)
            StartMatch();
    }

    /// <summary>The master's nickname and the other player's, as the room has them; null outside a room of two.</summary>
    public (string Player1, string Player2)? RoomNames()
    {
        if (Client.CurrentRoom is not { } room || room.GetPlayer(room.MasterClientId) is not { } master)
            return null;
        var other = room.Players.FirstOrDefault(player => player.ActorNumber != room.MasterClientId);
        return other is null ? null : (master.NickName, other.NickName);
    }

    private void StartMatch()
    {
        if (MatchStarted || Client.CurrentRoom is not { } room)
            return;
        MatchStarted = true;
        _isPlayer1Turn = true;
        var master = room.GetPlayer(room.MasterClientId);
        var other = Client.IsMasterClient ? Client.PlayerListOthers.FirstOrDefault() : Client.LocalPlayer;
        player1Actor = room.MasterClientId;
        player2Actor = other?.ActorNumber ?? 0;
        player1Name = master?.NickName ?? "";
        player2Name = other?.NickName ?? "";
        if (Exists(gameManager))
        {
            gameManager.player1Name = player1Name;
            gameManager.player2Name = player2Name;
            if (Exists(gameManager.gameUiManager))
            {
                gameManager.gameUiManager.SetPlayerNames(player1Name, player2Name);
                gameManager.gameUiManager.localIsPlayer2 = LocalIsPlayer2;
            }
        }
        TurnStage.RestartHoop(hoop);
        TurnStage.Light(leftOnTurn: true, leftSlingshotObject, rightSlingshotObject, leftBuilding, rightBuilding);
        if (leftSlingshot is ThirdPersonSlingshot first && Exists(first))
            first.BeginTurn();
        if (Exists(gameManager))
            gameManager.AnimateBirdToSlingshot(true);
        ShowTurn(player1Name);
        TakeWaitingThrows();
    }

    private void OnLocalRelease(SlingShot slingshot, Vector3 position, float distance, Vector3 velocity)
    {
        if (MatchStarted && !IsFinished && !changingTurns && slingshot.isLocal && slingshot == OnTurn)
            OnProjectileFired(position, distance, velocity);
    }

    /// <summary>Sends this client's throw to both clients; each launches it when it arrives.</summary>
    public void OnProjectileFired(Vector3 position, float distance, Vector3 velocity) =>
        RPC(nameof(TurnTaken), RemoteTarget.All, position, distance, velocity);

    [RemoteMethod]
    public void TurnTaken(Vector3 position, float distance, Vector3 velocity, RemoteCall call)
    {
        if (IsFinished)
            return;
        if (waiting.Count >= MaxWaitingThrows)
        {
            Log.Warning($"{this} - a throw from actor {call.SenderActorNumber} ignored: throws are already waiting");
            return;
        }
        waiting.Enqueue(new ThrowValues(position, distance, velocity, call.SenderActorNumber));
        TakeWaitingThrows();
    }

    protected override void OnFrame()
    {
        if (waiting.Count > 0)
            TakeWaitingThrows();
    }

    private SlingShot? OnTurn => _isPlayer1Turn ? leftSlingshot : rightSlingshot;

    /// <summary>
    /// Launches the next waiting throw once this client is ready for it. A throw from anyone but the player on turn,
    /// a second one in a turn, or values no pull gives are dropped; a good one that came early waits for the change of
    /// turns here and for the world to be held.
    /// </summary>
    private void TakeWaitingThrows()
    {
        // Inside a step the world has already been told of this step; the launch waits for the frame.
        while (waiting.Count > 0 && MatchStarted && !IsFinished && !changingTurns && !Time.InStep)
        {
            var next = waiting.Peek();
            var thrower = turnsTaken % 2 == 0 ? player1Actor : player2Actor;
            var slingshot = OnTurn;
            if (next.SenderActorNumber != thrower || !Exists(slingshot) || !next.FitsPullOf(slingshot))
            {
                waiting.Dequeue();
                Log.Warning($"{this} - a throw from actor {next.SenderActorNumber} refused: not the player on turn, or not a pull");
                continue;
            }
            if (Exists(world) && !world.IsHeld)
                return;
            waiting.Dequeue();
            Launch(slingshot, next);
        }
    }

    private void Launch(SlingShot slingshot, ThrowValues values)
    {
        if (Exists(hoop))
            hoop.turnTaken = true;
        FendrakeGameManager.CurrentGameState = GameState.NoControl;
        if (Exists(world))
            world.Release();
        if (Exists(cameraFollow) && Exists(slingshot.BirdToThrow, out var bird))
        {
            cameraFollow.BirdToFollow = bird.Transform;
            cameraFollow.IsFollowing = true;
        }
        slingshot.Fire(values.Position, values.Distance, values.Velocity);
        if (!slingshot.isLocal && slingshot is ThirdPersonSlingshot watched && Exists(watched))
            WatchFlight(watched);
        if ((_isPlayer1Turn ? rightSlingshot : leftSlingshot) is ThirdPersonSlingshot other && Exists(other))
            other.IncreaseAnger();
        turnsTaken++;
        changingTurns = true;
        StartRoutine(AfterThrow());
    }

    /// <summary>
    /// The other person's throw, seen from here as a throw of the computer's is: from their roof into the view of the
    /// tower it flies at, eased in so that the flight shows on the way.
    /// </summary>
    private static void WatchFlight(ThirdPersonSlingshot thrower)
    {
        var brain = Exists(Camera.Main, out var camera) ? camera.GetComponent<CameraBrain>() : null;
        if (Exists(brain))
            brain.DefaultBlend = brain.DefaultBlend with { Style = CameraBlendStyle.EaseIn };
        if (Exists(thrower.staticCam))
            thrower.staticCam.SetActive(false);
        if (Exists(thrower.enermyCam))
            thrower.enermyCam.SetActive(true);
    }

    private IEnumerator AfterThrow()
    {
        yield return Wait.Seconds(turnDelay);
        // Frames, not steps: the next throw must start between two steps, as it does on the other client.
        while (Exists(world) && !world.IsHeld)
            yield return null;
        if (IsFinished)
            yield break;
        changingTurns = false;
        if (turnsTaken < totalTurns)
        {
            NextTurn();
            yield break;
        }
        IsFinished = true;
        GameFinished?.Invoke();
    }

    private void NextTurn()
    {
        var wasPlayer1 = _isPlayer1Turn;
        _isPlayer1Turn = !wasPlayer1;
        // A projectile at rest still exists: following it would keep the camera from the next player's view.
        if (Exists(cameraFollow))
            cameraFollow.IsFollowing = false;
        TurnStage.RestartHoop(hoop);
        if (Exists(gameManager) && Exists(gameManager.gameUiManager))
            gameManager.gameUiManager.TurnTaken();
        TurnStage.Light(leftOnTurn: !wasPlayer1, leftSlingshotObject, rightSlingshotObject, leftBuilding, rightBuilding);
        var now = wasPlayer1 ? rightSlingshot : leftSlingshot;
        var before = wasPlayer1 ? leftSlingshot : rightSlingshot;
        // Only the 3D slingshot has views and a figure to hand the turn over with.
        if (before is ThirdPersonSlingshot ending && Exists(ending))
            ending.EndTurn();
        if (now is ThirdPersonSlingshot beginning && Exists(beginning))
            beginning.BeginTurn();
        if (Exists(now))
            now.AnimateBirdToSlingshot();
        ShowTurn(wasPlayer1 ? player2Name : player1Name);
        TakeWaitingThrows();
    }

    /// <summary>
    /// Once every throw has arrived the result stands, and this client plays it out: an opponent who leaves their end
    /// screen first cuts nothing short.
    /// </summary>
    public override void OnPlayerLeftRoom(Player otherPlayer)
    {
        if (!IsFinished && turnsTaken + waiting.Count < totalTurns)
            Abandon(OpponentLeft);
    }

    public override void OnDisconnected(DisconnectCause cause)
    {
        if (!IsFinished)
            Abandon(ConnectionLost);
    }

    /// <summary>
    /// Stops the match where it is, the totals as they stand, and counts it for nothing; the scene that holds it says
    /// why and takes the player back to the lobby when they choose.
    /// </summary>
    private void Abandon(string reason)
    {
        if (IsFinished)
            return;
        IsFinished = true;
        waiting.Clear();
        if (Exists(world))
            world.Release();
        MatchAbandoned?.Invoke(reason);
    }

    private void ShowTurn(string name) => TurnStage.ShowBanner(turnText, turnTextParent, name + "'s \n TURN");
}
