using Assets.Scripts;
using Game;

namespace Slingfowl.Scenes.Tests;

/// <summary>Throws aimed as a player aims: press the ball, drag down until the ring stands on the other tower, let go.</summary>
public sealed class DeliberateThrowTests(Xunit.Abstractions.ITestOutputHelper output)
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(540, 960)]
    public void Most_throws_aimed_with_the_ring_on_the_other_tower_hit_it(int width, int height)
    {
        using var test = new TestRuntime(frameSeconds: 1.0 / 60);
        test.Screen.Width = width;
        test.Screen.Height = height;
        var driver = new MatchDriver(test);
        MatchRandom.Seed(7);
        var (thrown, hits, aimed) = (0, 0, 0);
        // Across the tower's face: straight down, and a little to either side.
        var across = new[] { 0f, -0.12f, 0.12f };
        // Each throw at a tower still standing: the first throw of a fresh match, on each layout, in each direction.
        for (var match = 0; match < 5; match++)
        {
            foreach (var sideways in across)
            {
                Preferences.SetInt(Progress.Map, match);
                MatchDriver.Open();
                test.Frames(2);
                var ui = driver.Match.gameUiManager!;
                test.RunUntil(() => FendrakeGameManager.CurrentGameState == GameState.Playing && driver.Player.Enabled
                    && driver.Player.slingshotState == SlingshotState.Idle && driver.Match.turnManager!._isPlayer1Turn, maxFrames: 60 * 60);
                test.Frames(5);
                aimed += AimAtTheTower(test, driver, sideways) ? 1 : 0;
                thrown++;
                test.RunUntil(() => !driver.Match.turnManager!._isPlayer1Turn, maxFrames: 60 * 60);
                hits += ui.Player1Score > 0 ? 1 : 0;
            }
        }

        output.WriteLine($"{width}x{height}: the ring stood on the other tower in {aimed} of {thrown} drags; {hits} hit it.");
        Assert.True(aimed == thrown, $"The ring stood on the other tower in {aimed} of {thrown} drags; {hits} hit.");
        Assert.True(hits * 5 >= thrown * 4, $"{hits} of {thrown} throws aimed with the ring on the other tower hit it.");
    }

    /// <summary>
    /// Presses the ball and drags down along a line, <paramref name="sideways"/> pixels to one side for each pixel down,
    /// until the ring stands on the other tower; true when it did.
    /// </summary>
    private static bool AimAtTheTower(TestRuntime test, MatchDriver driver, float sideways)
    {
        var player = driver.Player;
        var ring = player.recticle!;
        var tower = Bounds(driver.Match.rightBuilding!.SceneObject);
        var ball = Camera.Main!.WorldToScreenPoint(player.WaitPosition);
        test.Input.MousePosition = new Vector2(ball.X, ball.Y);
        test.Input.HoldMouse(0);
        test.Frames(3);
        var onTheTower = false;
        for (var step = 1; step <= 60 && !onTheTower; step++)
        {
            var down = step * test.Screen.Height * 0.005f;
            test.Input.MousePosition = new Vector2(ball.X + sideways * down, ball.Y - down);
            test.Frames(2);
            var at = ring.Transform.Position;
            onTheTower = ring.ActiveSelf && at.X >= tower.Min.X - 0.2f && at.X <= tower.Max.X && at.Y >= tower.Min.Y + 0.5f
                && at.Y <= tower.Max.Y && at.Z >= tower.Min.Z && at.Z <= tower.Max.Z;
        }
        test.Input.HoldMouse(0, false);
        test.Frames(2);
        return onTheTower;
    }

    private static (Vector3 Min, Vector3 Max) Bounds(SceneObject building)
    {
        var all = building.ComponentsInChildren<MeshRenderer>().Select(renderer => renderer.Bounds).ToList();
        return (all.Aggregate(all[0].Min, (sofar, next) => Vector3.Min(sofar, next.Min)), all.Aggregate(all[0].Max, (sofar, next) => Vector3.Max(sofar, next.Max)));
    }
}
