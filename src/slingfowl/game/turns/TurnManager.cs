/*
 * Drives a match as a loop between throws and frames. StartMatch gives the left side the first
 * turn; each BirdThrown event then reaches TurnTaken, which counts the throw and arms a wait.
 * OnFrame polls that wait and calls NextTurn, which swaps the sides and leaves the next throw to
 * restart the cycle. The throw that reaches totalTurns arms no wait and instead leads to
 * GameFinished after a delay.
 */
using System.Collections;
using Assets.Scripts;
using Slingfowl.Engine;

namespace Game;

/// <summary>
/// Sequences the turns of a match against the computer: the left side throws first, then the sides alternate, each
/// turn waiting until everything has come to rest (or 20 s have passed), and the match ends 5 s after the sixth throw.
/// </summary>
public class TurnManager : Component
{
    [Authored, Required] public FendrakeGameManager? gameManager;
    [Authored, Required] public SlingShot? leftSlingshot;
    public MultiPlayerObject? leftSlingshotObject;
    [Authored, Required] public SlingShot? rightSlingshot;
    public MultiPlayerObject? rightSlingshotObject;
    [Authored, Required] public MultiPlayerObject? leftBuilding;
    [Authored, Required] public MultiPlayerObject? rightBuilding;
    [Authored] public SceneObject? turnTextParent;
    [Authored] public TextGraphic? turnText;
    [Authored] public Hoop? hoop;
    public string player1Name = "";
    public string player2Name = "";
    public bool _playerReady;
    public bool _otherPlayerReady;
    public bool _isPlayer1Turn;
    /// <summary>
    /// Counts the throws of both sides together, so 6 gives each side three.
    /// </summary>
    [Authored] public int totalTurns = 6;
    public int turnsTaken;
    public bool waitingForNextTurn;
    public float nextTurnTime;

    /// <summary>Raised once, when the match is over.</summary>
    public static event Action? GameFinished;

    /// <summary>Raised at every change of turn.</summary>
    public static event Action? NextTurnAction;

    protected override void OnEnabled()
    {
        SlingShot.BirdThrown += TurnTaken;
        rightSlingshotObject = Exists(rightSlingshot) ? rightSlingshot.GetComponent<MultiPlayerObject>() : null;
        leftSlingshotObject = Exists(leftSlingshot) ? leftSlingshot.GetComponent<MultiPlayerObject>() : null;
    }

    /// <summary>
    /// BirdThrown is static and would keep calling a disabled manager, so the handler added on
    /// enabling is removed here.
    /// </summary>
    protected override void OnDisabled() => SlingShot.BirdThrown -= TurnTaken;

    public void StartMatch()
    {
        TurnStage.RestartHoop(hoop);
        _isPlayer1Turn = true;
        // The match has named both sides by now; its names are the ones on the plates.
        (player1Name, player2Name) = Exists(gameManager) ? (gameManager.player1Name, gameManager.player2Name) : PlayerNames.Resolve();
        if (Exists(leftSlingshot))
            leftSlingshot.BeginTurn();
        LightSide(leftOnTurn: true);
        if (Exists(gameManager))
            gameManager.AnimateBirdToSlingshot(true);
        TurnStage.ShowBanner(turnText, turnTextParent, "Your");
    }

    public void TurnTaken()
    {
        if (Exists(hoop))
            hoop.turnTaken = true;
        FendrakeGameManager.CurrentGameState = GameState.NoControl;
        // The side that did not throw is the one whose anger rises; _isPlayer1Turn still names the
        // thrower until NextTurn flips it.
        var waiting = _isPlayer1Turn ? rightSlingshot : leftSlingshot;
        if (Exists(waiting))
            waiting.IncreaseAnger();
        turnsTaken++;
        // With 6 turns, throws one to five go on to arm the wait; the sixth returns early, so
        // OnFrame starts no seventh turn.
        if (turnsTaken >= totalTurns)
        {
            StartRoutine(EndAfter(5));
            return;
        }
        waitingForNextTurn = true;
        nextTurnTime = (float)Time.Elapsed + 20;
    }

    protected override void OnFrame()
    {
        if (!waitingForNextTurn)
            return;
        // Without a game manager nothing counts as resting, and only the 20-second deadline moves
        // the match on.
        var resting = Exists(gameManager) && gameManager.BricksBirdsPigsStoppedMoving();
        if (resting || Time.Elapsed > nextTurnTime)
        {
            // Cleared before the change of turn, so one throw leads to a single NextTurn from
            // here.
            waitingForNextTurn = false;
            NextTurn();
        }
    }

    public void NextTurn()
    {
        TurnStage.RestartHoop(hoop);
        NextTurnAction?.Invoke();
        // The flip must come before the lines below, which all read the flag as the side now on
        // turn.
        _isPlayer1Turn = !_isPlayer1Turn;
        LightSide(leftOnTurn: _isPlayer1Turn);
        var (onTurn, offTurn) = _isPlayer1Turn ? (leftSlingshot, rightSlingshot) : (rightSlingshot, leftSlingshot);
        if (Exists(onTurn))
            onTurn.AnimateBirdToSlingshot();
        TurnStage.ShowBanner(turnText, turnTextParent, _isPlayer1Turn ? "Your" : player2Name + "'s");
        if (Exists(onTurn))
            onTurn.BeginTurn();
        if (Exists(offTurn))
            offTurn.EndTurn();
    }

    public void ReadyCheck()
    {
        if (_playerReady && _otherPlayerReady)
            StartMatch();
    }

    public IEnumerator CoNextTurn()
    {
        yield return Wait.Seconds(5);
        NextTurn();
    }

    public void EndGame() => GameFinished?.Invoke();

    private IEnumerator EndAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        EndGame();
    }

    private void LightSide(bool leftOnTurn) =>
        TurnStage.Light(leftOnTurn, leftSlingshotObject, rightSlingshotObject, leftBuilding, rightBuilding);
}
