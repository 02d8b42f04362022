using Game;

namespace Slingfowl.Scenes.Arena;

/// <summary>A built arena's pieces, for the scene that adds the turns of its kind of match.</summary>
internal sealed record ArenaParts(
    SceneObject Control,
    Side Left,
    Side Right,
    CameraFollow Follow,
    Hoop Hoop,
    GameUiManager Ui,
    TurnBanner Banner,
    TextGraphic BannerText)
{
    /// <summary>A match against the computer: its turns, then its controller, tied to each other.</summary>
    public (TurnManager Turns, FendrakeGameManager Match) AddComputerMatch()
    {
        var turns = Control.AddComponent<TurnManager>();
        Hand(ref turns.leftSlingshot, ref turns.rightSlingshot, ref turns.leftBuilding, ref turns.rightBuilding,
            ref turns.turnTextParent, ref turns.turnText, ref turns.hoop);
        var match = AddMatch();
        (turns.gameManager, match.turnManager) = (match, turns);
        return (turns, match);
    }

    /// <summary>A match between two people: its turns, then its controller, tied to each other.</summary>
    public (TurnManagerNet Turns, FendrakeGameManager Match) AddSharedMatch()
    {
        var turns = Control.AddComponent<TurnManagerNet>();
        Hand(ref turns.leftSlingshot, ref turns.rightSlingshot, ref turns.leftBuilding, ref turns.rightBuilding,
            ref turns.turnTextParent, ref turns.turnText, ref turns.hoop);
        turns.cameraFollow = Follow;
        var match = AddMatch();
        (turns.gameManager, match.turnManagerNet) = (match, turns);
        return (turns, match);
    }

    /// <summary>What either kind of turns acts on: the slingshots, the buildings they light, the banner and the hoop.</summary>
    private void Hand(ref SlingShot? leftSlingshot, ref SlingShot? rightSlingshot, ref MultiPlayerObject? leftBuilding,
        ref MultiPlayerObject? rightBuilding, ref SceneObject? turnTextParent, ref TextGraphic? turnText, ref Hoop? hoop)
    {
        (leftSlingshot, rightSlingshot) = (Left.Slingshot, Right.Slingshot);
        (leftBuilding, rightBuilding) = (Left.Building, Right.Building);
        (turnTextParent, turnText) = (Banner.SceneObject, BannerText);
        hoop = Hoop;
    }

    /// <summary>The match's controller on <see cref="Control"/>, wired to the arena.</summary>
    private FendrakeGameManager AddMatch()
    {
        var match = Control.AddComponent<FendrakeGameManager>();
        match.cameraFollow = Follow;
        match.player1Slingshot = Left.Slingshot;
        match.player2Slingshot = Right.Slingshot;
        match.leftBuilding = Left.Building;
        match.rightBuilding = Right.Building;
        match.gameUiManager = Ui;
        match.hoop = Hoop.SceneObject;
        return match;
    }
}
