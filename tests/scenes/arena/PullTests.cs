/*
 * Drives the slingshot with a simulated mouse in four window sizes and checks how the height of
 * the drag turns into pull distance. The test waits for the first player's idle turn, presses on
 * the projectile's screen point, then lowers the pointer step by step and records a height and a
 * pull each time. The assertions on growth, full pull and upper limit read that recorded list,
 * after the button has been let go.
 */
using Assets.Scripts;
using Game;

namespace Slingfowl.Scenes.Tests;

/// <summary>The player's pull, as a drag from the projectile straight down the window.</summary>
public sealed class PullTests
{
    /// <summary>Where the full pull is reached, as a share of the window's height from its bottom.</summary>
    private const float FullPullHeight = 0.15f;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(540, 960)]
    [InlineData(900, 540)]
    public void A_press_on_the_ball_pulls_weakly_and_the_pull_grows_with_the_drag_to_its_full_at_the_same_height_of_any_window(int width, int height)
    {
        using var test = new TestRuntime(frameSeconds: 1.0 / 60);
        test.Screen.Width = width;
        test.Screen.Height = height;
        var driver = new MatchDriver(test);
        MatchDriver.Open();
        test.Frames(2);
        test.RunUntil(() => FendrakeGameManager.CurrentGameState == GameState.Playing && driver.Player.Enabled
            && driver.Player.slingshotState == SlingshotState.Idle && driver.Match.turnManager!._isPlayer1Turn, maxFrames: 60 * 60);
        test.Frames(5);
        var player = driver.Player;
        var full = Arena.SideBuilder.FullPull(-1).Length();
        var ball = Camera.Main!.WorldToScreenPoint(player.WaitPosition);
        float Pull() => Vector3.Distance(player.WaitPosition, player.BirdToThrow!.Transform.Position);

        // The pointer is placed before the button goes down, so that the press starts on the ball.
        test.Input.MousePosition = new Vector2(ball.X, ball.Y);
        test.Input.HoldMouse(0);
        test.Frames(3);
        Assert.Equal(SlingshotState.UserPulling, player.slingshotState);
        Assert.True(Pull() <= player.minDistanceThresh, $"A press on the ball pulls {Pull():0.00} already, of {full:0.00}.");

        // Down the window in steps of a hundredth of its height, to well below the full pull.
        var pulls = new List<(float Height, float Pull)>();
        // Screen y grows upward, so the loop subtracts. In a window 720 high a step is 7.2 pixels
        // and the loop ends at 36, well under the full pull's 108.
        for (var y = ball.Y; y > height * 0.05f; y -= height * 0.01f)
        {
            test.Input.MousePosition = new Vector2(ball.X, y);
            test.Frames(2);
            pulls.Add((y / height, Pull()));
        }
        test.Input.HoldMouse(0, false);

        for (var i = 1; i < pulls.Count; i++)
            Assert.True(pulls[i].Pull >= pulls[i - 1].Pull - 1e-3f, $"The pull shrinks from {pulls[i - 1]} to {pulls[i]} as the drag goes on.");
        // The first step with at least 96 % of the full pull counts. If none has it, the fallback
        // height of -1 fails the next assertion, which prints each step.
        var reached = pulls.FirstOrDefault(step => step.Pull >= full * 0.96f, (-1, 0)).Height;
        Assert.True(reached >= 0, $"The pull never reaches its full {full:0.00}: " + string.Join(", ", pulls.Select(step => $"{step.Height:0.00}: {step.Pull:0.00}")));
        Assert.InRange(reached, FullPullHeight - 0.02f, FullPullHeight + 0.02f);
        Assert.True(pulls[^1].Pull <= full + 1e-3f, $"The pull reaches {pulls[^1].Pull:0.00}, beyond the full {full:0.00}.");
    }
}
