/*
 * Plays one mouse-driven throw on map 3 and compares the pieces of the right building before and
 * after it. A piece counts as knocked out if it is used up or has moved, and the test demands that
 * each such piece is used up and that the score is the sum of the used-up pieces' points.
 */
using Assets.Scripts;
using Game;

namespace Slingfowl.Scenes.Tests;

/// <summary>A short throw that blows a low tower apart pays for the pieces it knocks out, not only for the pane it struck.</summary>
public sealed class BlownTowerTests
{
    [Fact]
    public void A_short_throw_into_the_low_campus_pays_for_every_piece_it_knocks_out()
    {
        using var test = new TestRuntime(frameSeconds: 1.0 / 60);
        test.Screen.Width = 1920;
        test.Screen.Height = 1080;
        Progress.EnsureFirstRun();
        Preferences.SetInt(Progress.Map, 3);
        var driver = new MatchDriver(test);
        MatchDriver.Open();
        test.Frames(2);
        var match = driver.Match;
        test.RunUntil(() => FendrakeGameManager.CurrentGameState == GameState.Playing && driver.Player.Enabled
            && driver.Player.slingshotState == SlingshotState.Idle && match.turnManager!._isPlayer1Turn, maxFrames: 60 * 60);
        // Bodies without a Brakeable are dropped. Pieces and their positions must be recorded
        // before the throw, as the distances are measured from them.
        var pieces = match.rightBuilding!.GetRigidbodys.Select(body => body.GetComponent<Brakeable>()).OfType<Brakeable>().ToList();
        var stood = pieces.ToDictionary(piece => piece, piece => piece.Transform.Position);

        // From (959, 683) to (959, 735) in the window's own coordinates, which count down from its top.
        var from = new Vector2(959, 1080 - 683);
        test.Input.MousePosition = from;
        test.Input.HoldMouse(0);
        test.Frames(3);
        // Drags in twenty small steps rather than one jump, from height 397 down to 345, which is
        // 1080 - 735.
        for (var i = 1; i <= 20; i++)
        {
            test.Input.MousePosition = from + new Vector2(0, -52) * (i / 20f);
            test.Frame();
        }
        test.Frames(3);
        test.Input.HoldMouse(0, false);
        test.RunUntil(() => !match.turnManager!._isPlayer1Turn, maxFrames: 60 * 30);
        // Gives the pieces time to fall after the turn has passed.
        test.RunFor(2.5);

        var knockedOut = pieces.Where(piece => piece.IsUsedUp || Vector3.Distance(piece.Transform.Position, stood[piece]) > 2).ToList();
        Assert.True(knockedOut.Count > pieces.Count / 2, $"the throw knocks out {knockedOut.Count} of {pieces.Count} pieces");
        Assert.All(knockedOut, piece => Assert.True(piece.IsUsedUp, $"a {piece.SceneObject.Name} thrown from its place pays"));
        // Summed over all used-up pieces, so points missing or paid twice both fail.
        Assert.Equal(pieces.Where(piece => piece.IsUsedUp).Sum(piece => piece.Points), match.gameUiManager!.Player1Score);
    }
}
