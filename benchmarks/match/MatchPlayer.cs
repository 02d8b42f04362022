using Assets.Scripts;
using Game;
using Slingfowl.Scenes;
using Slingfowl.TestSupport;

namespace Slingfowl.Benchmarks;

/// <summary>
/// Plays whole local matches headless with real frames. The player's throws are mouse drags onto the touch plate:
/// either a good aim, worked out for the centre of the other tower, or a wild one anywhere on the touch plate.
/// </summary>
internal sealed class MatchPlayer(TestRuntime test)
{
    /// <summary>One throw and how it went; <paramref name="Shot"/> tells where a computer's throw went.</summary>
    public sealed record Turn(bool ByComputer, bool Scored, bool EndedByRest, double Seconds, Shot? Shot = null);

    /// <summary>
    /// A computer's throw: the map, whether it was the bomb, the piece it chose (its kind, its height above the lobby
    /// block, whether it had already been knocked from its place), whether it flew through the hoop, and what it met first.
    /// </summary>
    public sealed record Shot(int Map, bool Bomb, string Target, float TargetHeight, bool TargetFallen, float Reach, bool Hoop, string FirstHit);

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
        var computerSide = match.player2Slingshot!;
        foreach (var bird in computerSide.birds)
            bird.AddComponent<ImpactRecorder>();
        var hoopHit = false;
        void Split(List<SceneObject> copies) => hoopHit = true;
        Multiplier.BallsSpawned += Split;
        var starts = new Dictionary<Body, Vector3>();
        Aim? aim = null;
        void Thrown()
        {
            if (turns._isPlayer1Turn || computerSide.BirdToThrow is not { } projectile)
                return;
            aim = Aim.Of(computerSide, projectile, starts);
        }
        SlingShot.BirdThrown += Thrown;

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
            if (starts.Count == 0)
                foreach (var body in match.leftBuilding!.GetRigidbodys)
                    starts[body] = body.Transform.Position;
            hoopHit = false;
            aim = null;
            // A drag that ends too near the band throws nothing, and the player simply pulls again.
            for (var attempt = 0; !computer && turns.turnsTaken == taken && attempt < 20; attempt++)
            {
                Aiming.Drag(test, goodAim ? GoodAim(match) : Aiming.WildAim(aimer, player));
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
            var shot = computer && aim is { } thrownAt ? Describe(map, match, thrownAt, hoopHit) : null;
            list.Add(new Turn(computer, after > before, !last && seconds < 20, seconds, shot));
        }
        Multiplier.BallsSpawned -= Split;
        SlingShot.BirdThrown -= Thrown;
        return new Result(ui.Player1Score, ui.Player2Score, list);
    }

    /// <summary>What the computer aimed at, taken as it throws: the piece, where it stood then and where it was built.</summary>
    private sealed record Aim(Vector3 Point, string Target, bool Fallen, float Reach, bool Bomb, ImpactRecorder? Recorder, Dictionary<Body, Vector3> Starts)
    {
        public static Aim Of(SlingShot slingshot, SceneObject projectile, Dictionary<Body, Vector3> starts)
        {
            var aimed = slingshot.AimedAt;
            // The chosen piece is the one the computer took its aim from: the one standing at that point.
            Body? target = null;
            foreach (var body in starts.Keys)
                if (EngineObject.Exists(body) && (target is null || Vector3.Distance(body.Transform.Position, aimed) < Vector3.Distance(target.Transform.Position, aimed)))
                    target = body;
            projectile.GetComponent<ImpactRecorder>()?.Reset();
            var found = target is not null && Vector3.Distance(target.Transform.Position, aimed) < 0.01f;
            return new Aim(aimed, found ? target!.SceneObject.Name : "(building)",
                found && Vector3.Distance(starts[target!], aimed) > 0.3f, Vector3.Distance(aimed, slingshot.WaitPosition),
                projectile.CompareTag("Bomb"), projectile.GetComponent<ImpactRecorder>(), starts);
        }
    }

    private static Shot Describe(int map, FendrakeGameManager match, Aim aim, bool hoop)
    {
        var building = match.leftBuilding!;
        string first;
        if (hoop)
            first = "hoop";
        else if (aim.Recorder?.First is not { } collider)
            first = "nothing";
        else if (EngineObject.Exists(collider) && collider.Transform.IsChildOf(building.Transform))
            first = collider.AttachedBody is { } body && aim.Starts.TryGetValue(body, out var start) && Vector3.Distance(start, aim.Recorder.OtherAt) > 0.5f
                ? "fallen piece" : "standing piece";
        else
            first = aim.Recorder.FirstName;
        return new Shot(map, aim.Bomb, aim.Target, aim.Point.Y - building.Transform.Position.Y, aim.Fallen, aim.Reach, hoop, first);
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
