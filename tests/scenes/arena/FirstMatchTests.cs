/*
 * Plays the opening, a computer's turn and the end of a local match through real frames, and
 * checks what the player sees at each stage. The driver opens the match and makes the throws,
 * while the tests read the hint's opacity, the computer's reticle and the place of the winner's
 * figure. Values that could flash up between two waits are gathered inside the wait conditions,
 * which look at them again as the frames pass.
 */
using Assets.Scripts;
using Game;

namespace Slingfowl.Scenes.Tests;

/// <summary>What a first match shows a new player: how to throw when it can be done, and the winner beside the end card.</summary>
public sealed class FirstMatchTests
{
    [Fact]
    public void The_aiming_hint_shows_while_the_first_projectile_waits_and_not_during_the_intro_or_after_the_first_pull()
    {
        using var test = new TestRuntime(frameSeconds: 1.0 / 60);
        var driver = new MatchDriver(test);
        MatchDriver.Open();
        test.Frames(2);
        var ui = driver.Match.gameUiManager!;
        var hint = Hint();

        test.RunUntil(() => ui.intro!.ActiveSelf, maxFrames: 60 * 10);
        // Keeps the highest opacity seen while the intro is up, so a hint that shows for a moment
        // and fades again still fails the test.
        var strongestInIntro = 0f;
        test.RunUntil(() =>
        {
            strongestInIntro = Math.Max(strongestInIntro, hint.Alpha);
            return !ui.intro!.ActiveSelf;
        }, maxFrames: 60 * 15);
        Assert.Equal(0, strongestInIntro);

        test.RunUntil(() => FendrakeGameManager.CurrentGameState == GameState.Playing && driver.Player.slingshotState == SlingshotState.Idle
            && driver.Match.turnManager!._isPlayer1Turn, maxFrames: 60 * 30);
        // The hint gets a second to reach full strength before it is read.
        test.RunFor(1);
        Assert.Equal(1, hint.Alpha);

        // Pressed and held: the hint leaves while the band is pulled.
        test.Input.MousePosition = new Vector2(640, 400);
        test.Input.HoldMouse(0);
        // The press is held still for a few frames before the mouse moves, so that the pull starts
        // from the ball's press and not from the drag's end.
        test.Frames(3);
        test.Input.MousePosition = new Vector2(640, 200);
        test.RunFor(1);
        Assert.Equal(0, hint.Alpha);
        test.Input.HoldMouse(0, false);
        test.Frames(2);

        // The player knows the way now: the next turns go without it.
        var strongestLater = 0f;
        for (var turn = 0; turn < 2; turn++)
        {
            test.RunUntil(() =>
            {
                strongestLater = Math.Max(strongestLater, hint.Alpha);
                return FendrakeGameManager.CurrentGameState == GameState.Playing && driver.Player.slingshotState == SlingshotState.Idle
                    && driver.Match.turnManager!._isPlayer1Turn;
            }, maxFrames: 60 * 60);
            // Waits as long as the first turn gave the hint to appear, so that a late one is still
            // caught.
            test.RunFor(1);
            strongestLater = Math.Max(strongestLater, hint.Alpha);
            // Throws, which ends this turn and lets the next pass wait for the player's turn to
            // come round again.
            MatchDriver.Drag(test, new Vector2(0, -210));
        }
        Assert.Equal(0, strongestLater);
    }

    [Fact]
    public void The_computers_reticle_leaves_the_players_roof_with_its_throw()
    {
        using var test = new TestRuntime(frameSeconds: 1.0 / 60);
        var driver = new MatchDriver(test);
        MatchDriver.Open();
        test.Frames(2);
        driver.Throw(new Vector2(0, -210));
        var computer = driver.Match.player2Slingshot!;
        // Latched by the wait below: the reticle must have been on at some time before the throw,
        // yet be off once the projectile flies, so one look at the end could not prove both.
        var shown = false;
        test.RunUntil(() =>
        {
            shown |= computer.recticle!.ActiveSelf;
            return computer.slingshotState == SlingshotState.BirdFlying;
        }, maxFrames: 60 * 60);
        Assert.True(shown, "the computer marks where it aims");
        Assert.False(computer.recticle!.ActiveSelf, "the mark stays behind after the throw");
    }

    [Theory]
    [InlineData(1280, 720, true)]
    [InlineData(1280, 720, false)]
    [InlineData(1920, 1080, false)]
    public void The_winner_cheers_beside_the_end_card_not_behind_it(int width, int height, bool playerWins)
    {
        using var test = new TestRuntime(frameSeconds: 1.0 / 60);
        test.Screen.Width = width;
        test.Screen.Height = height;
        var driver = new MatchDriver(test);
        MatchDriver.Open();
        test.Frames(2);
        var ui = driver.Match.gameUiManager!;
        // Uses up the player's three throws with pulls far to one side, after which the match can
        // run to its end.
        for (var turn = 0; turn < 3; turn++)
            driver.Throw(new Vector2(250, -300));
        // More than any throw can earn, so that the winner is the one the case names.
        if (playerWins)
            ui.ScorePlayer1(1_000_000, Vector3.Zero);
        else
            ui.ScorePlayer2(1_000_000, Vector3.Zero);
        // The end comes a few seconds after the last throw; its view takes over by its blend.
        test.RunUntil(() => ui.winnerPanel!.ActiveSelf, maxFrames: 60 * 30);
        // Measured only after three seconds, since a camera still blending would put the figure
        // elsewhere on the screen.
        test.RunFor(3);

        var winner = (ThirdPersonSlingshot)(playerWins ? driver.Match.player1Slingshot! : driver.Match.player2Slingshot!);
        Assert.True(winner.wonCam!.ActiveSelf, "the winner's view is on");
        var card = ui.winnerPanel!.ComponentsInChildren<RectTransform>().First(rect => rect.SceneObject.Name == "Card").WorldRect;
        var figure = ScreenBounds(Camera.Main!, winner.humanAnimator!.SceneObject);
        // Only the horizontal extent counts: the figure must end before the card's left edge or
        // begin after its right one.
        Assert.True(figure.XMax <= card.X || figure.X >= card.XMax, $"the figure at {figure} stands behind the end card at {card}");
        Assert.True(figure.X >= 0 && figure.XMax <= width, $"the figure at {figure} leaves the {width}x{height} window");
    }

    /// <summary>
    /// Throws when the hint is missing, so that a test fails with that reason and not on a null
    /// reference.
    /// </summary>
    private static CanvasGroup Hint() =>
        SceneObject.Find("Aim hint")?.GetComponent<CanvasGroup>() ?? throw new InvalidOperationException("The match has no aiming hint.");

    /// <summary>
    /// Projects the eight corners of each renderer's bounds and keeps the extremes, because under
    /// perspective any corner may turn out the outermost. The extremes start reversed, so the first
    /// point replaces both.
    /// </summary>
    private static Rect ScreenBounds(Camera camera, SceneObject figure)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var renderer in figure.ComponentsInChildren<MeshRenderer>())
        {
            var bounds = renderer.Bounds;
            foreach (var x in new[] { bounds.Min.X, bounds.Max.X })
                foreach (var y in new[] { bounds.Min.Y, bounds.Max.Y })
                    foreach (var z in new[] { bounds.Min.Z, bounds.Max.Z })
                    {
                        var point = camera.WorldToScreenPoint(new Vector3(x, y, z));
                        min = Vector2.Min(min, new Vector2(point.X, point.Y));
                        max = Vector2.Max(max, new Vector2(point.X, point.Y));
                    }
        }
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
