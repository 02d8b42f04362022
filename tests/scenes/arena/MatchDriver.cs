using Assets.Scripts;
using Game;
using Slingfowl.Scenes;

namespace Slingfowl.Scenes.Tests;

/// <summary>Plays the local match through real frames: the player's throws are mouse drags, the computer throws by itself.</summary>
internal sealed class MatchDriver(TestRuntime test)
{
    public static void Open()
    {
        GameScenes.Register();
        SceneLoader.Load(Arena.OfficeArena.SceneName);
    }

    public FendrakeGameManager Match => FendrakeGameManager.Instance ?? throw new InvalidOperationException("No match is running.");

    public SlingShot Player => Match.player1Slingshot!;

    /// <summary>Waits for the player's projectile to reach the band, then drags from the middle of the screen by <paramref name="pull"/> pixels.</summary>
    public void Throw(Vector2 pull)
    {
        test.RunUntil(() => FendrakeGameManager.CurrentGameState == GameState.Playing && Player.Enabled
            && Player.slingshotState == SlingshotState.Idle && Match.turnManager!._isPlayer1Turn, maxFrames: 60 * 60);
        Drag(test, pull);
    }

    /// <summary>A pull of <paramref name="pull"/> pixels from the middle of the screen, let go at its end.</summary>
    public static void Drag(TestRuntime test, Vector2 pull)
    {
        var start = new Vector2(640, 400);
        test.Input.MousePosition = start;
        test.Input.HoldMouse(0);
        test.Frames(3);
        for (var i = 1; i <= 20; i++)
        {
            test.Input.MousePosition = start + pull * (i / 20f);
            test.Frame();
        }
        test.Frames(3);
        test.Input.HoldMouse(0, false);
        test.Frames(2);
    }

    public void PlayToTheEnd(Vector2 pull)
    {
        var ui = Match.gameUiManager!;
        for (var turn = 0; turn < 3; turn++)
            Throw(pull);
        test.RunUntil(() => ui.winnerPanel!.ActiveSelf, maxFrames: 60 * 120);
    }
}
