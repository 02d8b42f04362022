/*
 * Runs matches at 60 simulated frames a second and checks the score cards, the score splashes, the
 * end screen and the state the scene is left in. Each test opens the match through the driver and
 * runs two frames before it reads the interface manager. Two tests play real throws by dragging;
 * the other two call the scoring methods directly, which fixes the amounts they expect.
 */
using Game;
using Template;

namespace Slingfowl.Scenes.Tests;

/// <summary>A whole match against the computer, to its end screen and the winner's confetti.</summary>
public sealed class WholeMatchTests
{
    [Fact]
    public void Each_score_card_counts_down_its_sides_throws_and_names_the_last()
    {
        using var test = new TestRuntime(frameSeconds: 1.0 / 60);
        var driver = new MatchDriver(test);
        MatchDriver.Open();
        test.Frames(2);
        var ui = driver.Match.gameUiManager!;
        var counts = ui.ComponentsInChildren<TextGraphic>(includeInactive: true).Where(text => text.SceneObject.Name == "Throws left").ToList();
        Assert.Equal(2, counts.Count);
        var seen = new List<string>();
        // Adds the joined text of both cards only when it differs from the last entry, so a text
        // that stands for hundreds of frames is listed once. It is called inside the wait
        // conditions, because a change between two waits' ends would otherwise be missed.
        void Note()
        {
            var now = string.Join(" | ", counts.Select(count => count.Text));
            if (seen.Count == 0 || seen[^1] != now)
                seen.Add(now);
        }

        // One drag for each of the first player's three turns. The wait before a drag also spans
        // the computer's throw, so its card's change is noted there.
        for (var turn = 0; turn < 3; turn++)
        {
            test.RunUntil(() =>
            {
                Note();
                return FendrakeGameManager.CurrentGameState == Assets.Scripts.GameState.Playing && driver.Player.Enabled
                    && driver.Player.slingshotState == Assets.Scripts.SlingshotState.Idle && driver.Match.turnManager!._isPlayer1Turn;
            }, maxFrames: 60 * 60);
            MatchDriver.Drag(test, new Vector2(0, -210));
        }
        // The changes after the third drag come when the loop is over, so noting goes on until the
        // winner panel shows.
        test.RunUntil(() =>
        {
            Note();
            return ui.winnerPanel!.ActiveSelf;
        }, maxFrames: 60 * 120);

        // Both sides start at three and throw in turn, the first player first: six throws make six
        // changes, and with the starting text seven entries.
        Assert.Equal(
        [
            "3 throws left | 3 throws left", "2 throws left | 3 throws left", "2 throws left | 2 throws left",
            "Last throw | 2 throws left", "Last throw | Last throw", "No throws left | Last throw", "No throws left | No throws left",
        ], seen);
    }

    [Fact]
    public void A_score_splash_takes_the_colour_of_the_tower_that_lost_the_dollars()
    {
        using var test = new TestRuntime(frameSeconds: 1.0 / 60);
        var driver = new MatchDriver(test);
        MatchDriver.Open();
        test.Frames(2);
        var ui = driver.Match.gameUiManager!;
        // Looks the splash up afresh at each call, so the second assertion does not read a
        // reference kept from the first score.
        TextGraphic Splash() => ui.Transform.Children.First(child => child.SceneObject.Name.StartsWith("Score splash", StringComparison.Ordinal))
            .SceneObject.ComponentInChildren<TextGraphic>(includeInactive: true)!;

        ui.ScorePlayer1(250, driver.Match.rightBuilding!.Transform.Position);
        test.Frames(2);
        // A score for player 1 is money lost by the right tower, so the 250 appears as a loss in
        // that tower's colour. Player 2's score below is the mirror case.
        Assert.Equal(("-$250", Arena.ArenaPalette.Right), (Splash().Text, Splash().Color));

        ui.TurnTaken();
        ui.ScorePlayer2(90, driver.Match.leftBuilding!.Transform.Position);
        test.Frames(2);
        Assert.Equal(("-$90", Arena.ArenaPalette.Left), (Splash().Text, Splash().Color));
    }

    [Fact]
    public void The_end_screen_waits_until_both_totals_have_counted_up_and_names_the_winner_from_them()
    {
        using var test = new TestRuntime(frameSeconds: 1.0 / 60);
        var driver = new MatchDriver(test);
        MatchDriver.Open();
        test.Frames(2);
        var ui = driver.Match.gameUiManager!;
        test.RunFor(2);

        // A last piece pays for the computer just as the match ends: its total is still counting up.
        ui.ScorePlayer1(400, driver.Match.rightBuilding!.Transform.Position);
        test.RunFor(1);
        ui.ScorePlayer2(700, driver.Match.leftBuilding!.Transform.Position);
        // No frame runs between the score above and the end of the match, so the 700 has had no
        // time to count up when the match ends.
        driver.Match.turnManager!.EndGame();
        test.RunUntil(() => ui.winnerPanel!.ActiveSelf, maxFrames: 60 * 15);

        // The texts are read as soon as the panel is active. Had it opened early, the second would
        // still show less than $700, and a winner taken from it could be wrong.
        Assert.Equal(("$400", "$700"), (ui.player1ScoreText!.Text, ui.player2ScoreText!.Text));
        Assert.True(ui.loseText!.SceneObject.ActiveSelf, "the computer's $700 beats the player's $400");
        Assert.Equal(driver.Match.player2Name, ui.winnerName!.Text);
    }

    [Fact]
    public void A_whole_match_leaves_nothing_without_its_mesh_or_material_and_logs_no_warning()
    {
        using var test = new TestRuntime(frameSeconds: 1.0 / 60);
        var driver = new MatchDriver(test);
        MatchDriver.Open();
        test.Frames(2);
        var ui = driver.Match.gameUiManager!;

        driver.PlayToTheEnd(new Vector2(0, -210));
        test.RunFor(4);

        // A drawn match has no winner and so no confetti; the computer's throws vary, so a draw can happen.
        if (ui.Player1Score != ui.Player2Score)
        {
            // Equal scores are ruled out above, so the comparison picks exactly one side. The cast
            // is needed to reach the confetti object.
            var winner = (ThirdPersonSlingshot)(ui.Player1Score > ui.Player2Score ? driver.Match.player1Slingshot! : driver.Match.player2Slingshot!);
            Assert.True(winner.winParticle!.ActiveSelf, "the winner's confetti flies");
        }
        // The profiler is added only after the match and four more seconds, so it reports on the
        // scene as play has left it.
        var profiler = new SceneObject("Profiler").AddComponent<DebugProfileReport>();
        profiler.GatherData();
        Assert.True(profiler.missingObjects.Count == 0,
            "The profiler finds these without their mesh or material: "
            + string.Join(", ", profiler.missingObjects.Select(missing => $"{missing.name} ({missing.type})").Distinct()));
        // A throw asks for a vibration, and a machine without one says so, as it must.
        var warnings = test.LogRecord.Entries.Where(entry => entry.Level is LogLevel.Warning)
            .Select(entry => entry.Message).Where(message => !message.EndsWith("Haptic not available", StringComparison.Ordinal)).ToList();
        Assert.True(warnings.Count == 0, string.Join('\n', warnings));
        Assert.True(ui.winnerPanel!.ActiveSelf);
    }
}
