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
    /// <summary>The match's controller on <see cref="Control"/>, wired to the arena; the caller adds the turns.</summary>
    public FendrakeGameManager AddMatch()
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
