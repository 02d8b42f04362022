using Game;

namespace Slingfowl.Game.Tests.Progression;

/// <summary>The end screen's update of stored progress, from values a damaged or hand-edited store may hold.</summary>
public sealed class EndScreenProgressTests
{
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
}
