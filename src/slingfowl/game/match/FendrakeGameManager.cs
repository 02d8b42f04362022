using System.Collections;
using Assets.Scripts;
using Game;
using Slingfowl.Engine;

/// <summary>
/// Owns one local match: it raises both buildings from the stored map, freezes every body for a settle, binds each
/// piece to the score of the side shooting at it, names the players, plays the intro and hands over to the turns. At
/// the end it moves on to the next map and names the winner.
/// </summary>
public class FendrakeGameManager : Component
{
    private static FendrakeGameManager? instance;

    [Authored] public CameraFollow? cameraFollow;
    [Authored] public TurnManager? turnManager;

    /// <summary>The turns of a shared match, which take the place of <see cref="turnManager"/> online.</summary>
    [Authored] public TurnManagerNet? turnManagerNet;

    /// <summary>
    /// The layout of a shared match, taken from its room so that both clients raise the same one; -1 reads the stored
    /// "Map", which only a match against the computer moves on.
    /// </summary>
    [Authored] public int sharedMap = -1;
    [Authored] public SlingShot? player1Slingshot;
    [Authored] public SlingShot? player2Slingshot;
    [Authored] public Structure? leftBuilding;
    [Authored] public Structure? rightBuilding;
    [Authored] public GameUiManager? gameUiManager;
    public List<Body> rigidbodys = [];
    public List<Body> birdRbs = [];
    public List<SceneObject> Bricks = [];
    public List<SceneObject> Pigs = [];
    public string player1Name = "";
    public string player2Name = "";

    /// <summary>
    /// The names the scene that built the match gives its two sides, for a match whose room and template name no two
    /// players: a room of one plays a bot here.
    /// </summary>
    public (string Player1, string Player2)? seatNames;
    [Authored] public SceneObject? hoop;
    public GameManagerHelper? helper;
    private readonly HashSet<Body> counted = [];

    /// <summary>The controller of the running match; a destroyed one, or one left in an engine that has ended, does not count.</summary>
    public static FendrakeGameManager? Instance
    {
        get => Exists(instance) && Runtime.HasCurrent && instance.SceneObject.Runtime == Runtime.Current ? instance : null;
        private set => instance = value;
    }

    public static GameState CurrentGameState { get; set; } = GameState.Start;

    public Structure? LeftBuilding => leftBuilding;

    /// <summary>Stretches immediate-mode panels laid out for a <paramref name="screenWidth"/> × <paramref name="screenHeight"/> screen to the current one.</summary>
    public static void AutoResize(int screenWidth, int screenHeight) =>
        Slingfowl.Engine.Gui.Matrix = Matrix4x4.CreateScale(Screen.Width / (float)screenWidth, Screen.Height / (float)screenHeight, 1);

    protected override void OnEnabled()
    {
        TurnManager.GameFinished += EndGame;
        TurnManagerNet.GameFinished += EndGame;
        Multiplier.BallsSpawned += AddBalls;
    }

    protected override void OnDisabled()
    {
        TurnManager.GameFinished -= EndGame;
        TurnManagerNet.GameFinished -= EndGame;
        Multiplier.BallsSpawned -= AddBalls;
    }

    protected override void OnStarted()
    {
        Instance = this;
        Progress.EnsureFirstRun();

        var count = Exists(leftBuilding) ? leftBuilding.GetStructuresCount : 0;
        var map = sharedMap >= 0 && count > 0 ? sharedMap % count : Preferences.GetInt(Progress.Map, 0);
        // A stored map the buildings do not have (older data, fewer layouts) starts again from the first.
        if (map < 0 || map >= count || (Exists(rightBuilding) && map >= rightBuilding.GetStructuresCount))
            map = 0;
        if (Exists(leftBuilding) && count > 0)
            leftBuilding.Setup(map);
        if (Exists(rightBuilding) && rightBuilding.GetStructuresCount > 0)
            rightBuilding.Setup(map);

        Time.FixedDeltaTime = 0.02f;

        rigidbodys = [];
        if (Exists(leftBuilding))
            rigidbodys.AddRange(leftBuilding.GetRigidbodys);
        var leftCount = rigidbodys.Count;
        if (Exists(rightBuilding))
            rigidbodys.AddRange(rightBuilding.GetRigidbodys);
        birdRbs = [];
        AddProjectileBodies(player1Slingshot);
        AddProjectileBodies(player2Slingshot);

        StartRoutine(SetupPhysicsObjects());
        ListenForPoints(leftCount);

        helper = SceneObject.FindComponent<GameManagerHelper>();
        helper?.StartGame(null);

        var room = Exists(turnManagerNet) ? turnManagerNet.RoomNames() : null;
        (player1Name, player2Name) = PlayerNames.Resolve(room, helper?.GameManager?.GamePlayerList, seatNames);

        helper?.LogDesignEvent("Matches Started", Preferences.GetInt(Progress.GamesComplete, 0) + 1);

        if (Exists(gameUiManager))
            gameUiManager.SetPlayerNames(player1Name, player2Name);

        CurrentGameState = GameState.Start;

        if (Exists(player1Slingshot))
            player1Slingshot.Enabled = false;
        if (Exists(player2Slingshot))
        {
            player2Slingshot.Enabled = false;
            player2Slingshot.SetSlingshotLineRenderersActive(false);
        }

        Bricks = SceneObject.FindAllWithTag("Brick");
        Pigs = SceneObject.FindAllWithTag("Pig");

        StartRoutine(StartGame());
    }

    private void AddProjectileBodies(SlingShot? slingshot)
    {
        if (!Exists(slingshot))
            return;
        foreach (var bird in slingshot.GetBirds)
            if (Exists(bird) && bird.GetComponent<Body>() is { } body)
                birdRbs.Add(body);
    }

    /// <summary>
    /// Binds the scores from the bodies collected before the settle: the settle has switched the pieces off by now, and a
    /// fresh look would find none.
    /// </summary>
    private void ListenForPoints(int leftCount)
    {
        if (!Exists(gameUiManager))
            return;
        for (var i = 0; i < rigidbodys.Count; i++)
        {
            if (rigidbodys[i].GetComponent<Brakeable>() is not { } piece)
                continue;
            if (i < leftCount)
                piece.OnDestroyed += gameUiManager.ScorePlayer2;
            else
                piece.OnDestroyed += gameUiManager.ScorePlayer1;
        }
    }

    private IEnumerator SetupPhysicsObjects()
    {
        foreach (var body in rigidbodys)
        {
            body.SceneObject.SetActive(true);
            body.IsKinematic = true;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            body.IsKinematic = false;
            body.SceneObject.SetActive(false);
        }
        foreach (var body in birdRbs)
        {
            body.SceneObject.SetActive(true);
            body.IsKinematic = true;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            body.SceneObject.SetActive(false);
        }
        yield return Wait.EndOfFrame;
        foreach (var body in rigidbodys.Concat(birdRbs))
        {
            if (!Exists(body))
                continue;
            body.SceneObject.SetActive(true);
            body.WakeUp();
            body.IsKinematic = true;
        }
    }

    private IEnumerator StartGame()
    {
        yield return Wait.Seconds(1);
        if (Exists(gameUiManager))
            gameUiManager.ShowIntro(true);
        yield return Wait.Seconds(8);
        if (Exists(turnManager))
            turnManager.StartMatch();
        else if (Exists(turnManagerNet))
            turnManagerNet.ReadyUp();
    }

    public void Player1Scored()
    {
        if (Exists(player2Slingshot))
            player2Slingshot.React();
    }

    public void Player2Scored()
    {
        if (Exists(player1Slingshot))
            player1Slingshot.React();
    }

    public void EndGame()
    {
        if (Exists(hoop))
            hoop.SetActive(false);

        if (sharedMap < 0)
        {
            var map = Preferences.GetInt(Progress.Map, 0) + 1;
            var count = Exists(leftBuilding) ? leftBuilding.GetStructuresCount : 0;
            Preferences.SetInt(Progress.Map, map < count ? map : 0);
        }

        // The winner is named from the totals the end screen shows, once the last throw has stopped adding to them.
        if (Exists(gameUiManager))
            gameUiManager.WhenTotalsSettled(NameWinner);
    }

    private void NameWinner()
    {
        if (!Exists(gameUiManager))
            return;
        if (gameUiManager.Player1Score > gameUiManager.Player2Score)
        {
            gameUiManager.SetNameText(player1Name);
            if (Exists(player1Slingshot))
                player1Slingshot.Win();
        }
        else if (gameUiManager.Player1Score == gameUiManager.Player2Score)
        {
            gameUiManager.SetNameText("DRAW!");
        }
        else
        {
            gameUiManager.SetNameText(player2Name);
            if (Exists(player2Slingshot))
                player2Slingshot.Win();
        }
    }

    public void AnimateBirdToSlingshot(bool isPlayer1)
    {
        CurrentGameState = GameState.BirdMovingToSlingshot;
        var slingshot = isPlayer1 ? player1Slingshot : player2Slingshot;
        if (Exists(slingshot))
            slingshot.AnimateBirdToSlingshot();
    }

    /// <summary>Whether every live piece and projectile has come to rest.</summary>
    public bool BricksBirdsPigsStoppedMoving()
    {
        counted.Clear();
        foreach (var list in new[] { rigidbodys, birdRbs })
        {
            foreach (var body in list)
            {
                // A sleeping body does not move, whatever velocity the solver left on it when it fell asleep. A body taken
                // out of the world is gone from the next step on, though its object lasts until the frame ends: counting
                // it would tie the moment of rest to where the frames fall between the steps.
                if (!Exists(body) || !body.IsActiveAndEnabled || body.SceneObject.IsDestroyPending || !counted.Add(body) || body.IsSleeping)
                    continue;
                if (body.Velocity.LengthSquared() > Constants.MinVelocity)
                    return false;
            }
        }
        return true;
    }

    public void AddBalls(List<SceneObject> newBalls)
    {
        foreach (var ball in newBalls)
            if (Exists(ball) && ball.GetComponent<Body>() is { } body)
                birdRbs.Add(body);
    }

    public bool AllPigsDestroyed()
    {
        foreach (var pig in Pigs)
            if (Exists(pig))
                return false;
        return true;
    }

    public void AnimateCameraToPosition(bool isLeft)
    {
        if (Camera.Main is not { } camera || !Exists(cameraFollow))
            return;
        var anchor = isLeft ? cameraFollow.LeftPosition : cameraFollow.RightPosition;
        if (!Exists(anchor))
            return;
        var from = camera.Transform.Position;
        var to = anchor.Position;
        var distance = Vector2.Distance(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y));
        StartRoutine(Glide.To(camera.Transform, to, distance > 0 ? distance / 10 : 0.1f));
    }
}
