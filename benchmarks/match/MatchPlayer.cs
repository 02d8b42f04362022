using Assets.Scripts;
using Game;
using Slingfowl.Scenes;
using Slingfowl.TestSupport;

namespace Slingfowl.Benchmarks;

/// <summary>
/// Plays whole local matches headless with real frames. The player's throws are mouse drags onto the touch plate:
/// either a good aim, worked out for the centre of the other tower, or a wild one anywhere low on the screen.
/// </summary>
internal sealed class MatchPlayer(TestRuntime test)
{
    public sealed record Turn(bool ByComputer, bool Scored, bool EndedByRest, double Seconds);

    public sealed record Result(int Player1, int Player2, List<Turn> Turns);

    public Result Play(int map, int seed, bool goodAim)
    {
        Preferences.SetInt(Progress.Map, map);
        MatchRandom.Seed(seed);
        var aimer = new Random(seed);
        SceneLoader.Load(Slingfowl.Scenes.Arena.OfficeArena.SceneName);
        test.Frames(2);
        var match = FendrakeGameManager.Instance!;
        var turns = match.turnManager!;
        var ui = match.gameUiManager!;
        var player = match.player1Slingshot!;
        var list = new List<Turn>();

        while (!ui.winnerPanel!.ActiveSelf)
        {
            test.RunUntil(() => ui.winnerPanel.ActiveSelf || (FendrakeGameManager.CurrentGameState == GameState.Playing
                && player.Enabled && player.slingshotState == SlingshotState.Idle && turns._isPlayer1Turn)
                || (turns.turnsTaken % 2 == 1 && turns.turnsTaken < turns.totalTurns), maxFrames: 60 * 90);
            if (ui.winnerPanel.ActiveSelf)
                break;
            var computer = turns.turnsTaken % 2 == 1;
            var before = computer ? ui.Player2Score : ui.Player1Score;
            var taken = turns.turnsTaken;
            // A drag that ends too near the band throws nothing, and the player simply pulls again.
            for (var attempt = 0; !computer && turns.turnsTaken == taken && attempt < 20; attempt++)
            {
                Aiming.Drag(test, goodAim ? GoodAim(match) : Aiming.WildAim(aimer));
                test.Frames(5);
            }
            test.RunUntil(() => turns.turnsTaken > taken, maxFrames: 60 * 60);
            var thrown = Time.Elapsed;
            var last = turns.turnsTaken >= turns.totalTurns;
            if (last)
                test.RunUntil(() => ui.winnerPanel.ActiveSelf, maxFrames: 60 * 30);
            else
                test.RunUntil(() => !turns.waitingForNextTurn, maxFrames: 60 * 30);
            var seconds = Time.Elapsed - thrown;
            var after = computer ? ui.Player2Score : ui.Player1Score;
            list.Add(new Turn(computer, after > before, !last && seconds < 20, seconds));
        }
        return new Result(ui.Player1Score, ui.Player2Score, list);
    }

    /// <summary>
    /// The screen point whose pull lands the throw on an explosive crate low in the other tower, or on its lowest floor
    /// when none is left, as a practised player would aim: low blows bring the most down.
    /// </summary>
    private static Vector2 GoodAim(FendrakeGameManager match)
    {
        var slingshot = match.player1Slingshot!;
        var building = match.rightBuilding!;
        var crate = building.GetActiveRigidbodys.FirstOrDefault(body => body.GetComponent<TNT>() is not null
            && body.Transform.Position.Y > building.Transform.Position.Y + 0.5f && body.Transform.Position.Y < building.Transform.Position.Y + 3);
        var target = crate is not null ? crate.Transform.Position : building.Transform.Position + new Vector3(0, 1.2f, 0);
        return Aiming.GoodAim(slingshot, target, Vector2.Zero);
    }
}
