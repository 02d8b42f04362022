/*
 * Checks both ways out of the leave question in a match against the computer. One test comes in
 * through the menu, toggles the card with the back key and leaves, expecting the main menu and no
 * completed game. The other opens the card on the computer's turn and expects the match to stand
 * still until play goes on.
 */
using Game;
using Slingfowl.Scenes.Menu;

namespace Slingfowl.Scenes.Tests;

public sealed class LeaveMatchTests
{
    [Fact]
    public void The_back_key_in_a_match_asks_to_leave_and_leaving_goes_back_to_the_menu_with_nothing_counted()
    {
        using var test = new TestRuntime(frameSeconds: 1.0 / 60);
        GameScenes.Register();
        SceneLoader.Load(MenuScene.SceneName);
        test.RunFor(1);
        var menus = MainMenuManager.Instance!;
        SceneObject.FindComponent<LobbyMenu>()!.SetPlayerNames("Ann");
        // Waits for the manager and its interface both, since the card is looked up right after.
        test.RunUntil(() => FendrakeGameManager.Instance is { gameUiManager: not null }, maxFrames: 900);
        test.RunFor(2);
        var card = SceneObject.FindComponent<Arena.LeaveMatchCard>()!.card!;
        Assert.False(card.ActiveSelf);

        Press(test, Key.Escape);
        Assert.True(card.ActiveSelf);
        Press(test, Key.Escape);
        Assert.False(card.ActiveSelf);
        Press(test, Key.Escape);
        card.ComponentsInChildren<ThemedButton>().Single(button => button.Label.Text == "Keep playing").OnClick.Invoke();
        Assert.False(card.ActiveSelf);

        Press(test, Key.Escape);
        card.ComponentsInChildren<ThemedButton>().Single(button => button.Label.Text == "Leave the match").OnClick.Invoke();
        test.RunUntil(() => !SceneLoader.Loaded.Any(scene => scene.Name == MainMenuManager.LocalMatchScene), maxFrames: 600);
        Assert.True(menus.IsMenuOpen("Main"));
        Assert.Equal(0, Preferences.GetInt(Progress.GamesComplete));
    }

    [Fact]
    public void The_match_against_the_computer_waits_while_the_question_is_open()
    {
        using var test = new TestRuntime(frameSeconds: 1.0 / 60);
        var driver = new MatchDriver(test);
        MatchDriver.Open();
        test.Frames(2);
        var match = driver.Match;
        var turns = match.turnManager!;
        var ui = match.gameUiManager!;
        driver.Throw(new Vector2(0, -210));
        var computer = match.player2Slingshot!;
        // The computer is ready and has not thrown yet, so without a pause it would act during the
        // wait below.
        test.RunUntil(() => !turns._isPlayer1Turn && computer.Enabled && computer.slingshotState == Assets.Scripts.SlingshotState.Idle,
            maxFrames: 60 * 60);
        var leaving = SceneObject.FindComponent<Arena.LeaveMatchCard>()!;

        Press(test, Key.Escape);
        Assert.True(leaving.card!.ActiveSelf);
        // The fixed time is part of the snapshot: unchanged after 20 seconds, it shows that no
        // physics step ran.
        var (taken, shown, steps) = (turns.turnsTaken, ui.player1ScoreText!.Text + ui.player2ScoreText!.Text, Time.FixedTime);
        test.RunFor(20);
        Assert.Equal(Assets.Scripts.SlingshotState.Idle, computer.slingshotState);
        Assert.Equal((taken, shown, steps), (turns.turnsTaken, ui.player1ScoreText.Text + ui.player2ScoreText.Text, Time.FixedTime));

        // "Keep playing" goes on from where the match stood: the computer throws.
        leaving.card.ComponentsInChildren<ThemedButton>().Single(button => button.Label.Text == "Keep playing").OnClick.Invoke();
        test.RunUntil(() => turns.turnsTaken == taken + 1, maxFrames: 60 * 10);
        // The pause must end with the card, or the match would go on at the wrong speed.
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// Holds the key for one frame and releases it for another, so that two calls in a row count as
    /// two presses and toggle the card twice.
    /// </summary>
    private static void Press(TestRuntime test, Key key)
    {
        test.Input.Hold(key);
        test.Frame();
        test.Input.Release(key);
        test.Frame();
    }
}
