namespace Assets.Scripts;

/// <summary>The state of the match that the slingshots, the turns and the cameras share.</summary>
public enum GameState
{
    Start = 0,
    BirdMovingToSlingshot = 1,
    Playing = 2,
    Won = 3,
    Lost = 4,
    NoControl = 5,
}
