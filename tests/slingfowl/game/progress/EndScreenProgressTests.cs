/*
 * Fills Preferences with a player's progress, shows the end screen and reads back what was stored.
 * GameUiManager takes the result from the two score targets and the experience each level needs
 * from levelChart. It stores the outcome first and animates it afterwards, so 15 seconds are run
 * to let the display finish.
 */
using Game;

namespace Slingfowl.Game.Tests.Progression;

/// <summary>The end screen's update of stored progress, from values a damaged or hand-edited store may hold.</summary>
public sealed class EndScreenProgressTests
{
    /// <summary>
    /// At level 2, which needs 120, 118 + 5 = 123 leaves 3 at level 3. A stored 150 counts as no
    /// more than 120, so 5 are left and not 35. Negative values are raised to level 1 and no
    /// experience.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1, 5)]
    [InlineData(2, 118, 3, 3)]
    [InlineData(2, 150, 3, 5)]
    [InlineData(-3, -40, 1, 5)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue, 5)]
    public void A_drawn_match_adds_five_experience_levelling_up_at_most_once_and_never_wrapping(int level, int xp, int levelAfter, int xpAfter)
    {
        using var test = new TestRuntime();
        Preferences.SetInt(Progress.Level, level);
        Preferences.SetInt(Progress.XP, xp);
        // A draw clears even the largest streak, while the count of games stays at its maximum
        // instead of wrapping.
        Preferences.SetInt(Progress.Streak, int.MaxValue);
        Preferences.SetInt(Progress.GamesComplete, int.MaxValue);
        var screen = new SceneObject("end").AddComponent<GameUiManager>();
        screen.levelChart = new Level { expRequirements = [100, 120] };

        screen.ShowEndScreen();
        test.RunFor(15);

        Assert.Equal((levelAfter, xpAfter), (Progress.StoredLevel(), Preferences.GetInt(Progress.XP)));
        Assert.Equal((0, int.MaxValue), (Preferences.GetInt(Progress.Streak), Preferences.GetInt(Progress.GamesComplete)));
        Assert.False(test.Runtime.Preferences.IsDirty);
    }

    /// <summary>
    /// The whole result is on disk when the end screen appears, level-up included, and the bar that shows it afterwards
    /// stores nothing more: a kill while the bar fills finds the match already counted, its experience whole.
    /// </summary>
    [Theory]
    [InlineData(13, true, 2, 3, 1)]
    [InlineData(13, false, 1, 18, 0)]
    [InlineData(19, false, 2, 4, 0)]
    public void The_end_screen_stores_the_whole_result_before_the_bar_shows_it(int xp, bool win, int levelAfter, int xpAfter, int streakAfter)
    {
        using var test = new TestRuntime();
        Preferences.SetInt(Progress.Level, 1);
        Preferences.SetInt(Progress.XP, xp);
        Preferences.SetInt(Progress.Streak, 0);
        Preferences.SetInt(Progress.GamesComplete, 6);
        var screen = new SceneObject("end").AddComponent<GameUiManager>();
        screen.levelChart = new Level { expRequirements = [20, 30] };
        screen.levelText = new SceneObject("level").AddComponent<Text>();
        // A win adds ten: 13 + 10 = 23 passes the 20 needed and leaves 3 at level 2. A loss adds
        // five: 13 becomes 18 with no new level, and 19 becomes 24, which leaves 4.
        screen.player1ScoreTarget = win ? 500 : 100;
        screen.player2ScoreTarget = 300;

        screen.ShowEndScreen();

        // No frame has run yet, so these values can only have been stored by ShowEndScreen itself.
        var stored = (Progress.StoredLevel(), Preferences.GetInt(Progress.XP), Preferences.GetInt(Progress.Streak), Preferences.GetInt(Progress.GamesComplete));
        Assert.Equal((levelAfter, xpAfter, streakAfter, 7), stored);
        Assert.False(test.Runtime.Preferences.IsDirty, "The result was not saved at once.");
        // The label still shows the old level here and catches up only as the bar fills.
        Assert.Equal("Lv 1", screen.levelText.Text);

        test.RunFor(15);

        Assert.Equal(stored, (Progress.StoredLevel(), Preferences.GetInt(Progress.XP), Preferences.GetInt(Progress.Streak), Preferences.GetInt(Progress.GamesComplete)));
        Assert.Equal("Lv " + levelAfter, screen.levelText.Text);
    }
}
