using Game;

namespace Slingfowl.SaveHost;

/// <summary>
/// The progress the game stores after a run of won matches, each ended by the real end screen and its experience bar.
/// Every match of the run is a win, so the count of games alone tells what level, experience and streak a whole save
/// holds; a save that mixes a match's result with the state before it shows up as a difference.
/// </summary>
public readonly record struct MatchResult(int Games, int Level, int Xp, int Streak)
{
    /// <summary>The experience every level needs: small, so that most matches end in a level-up.</summary>
    public const int Requirement = 20;

    /// <summary>Plays the end of one more won match, from the end screen to the bar's last frame.</summary>
    public static void PlayEnd(Runtime runtime, TurnedClock clock)
    {
        var screen = new SceneObject("End screen").AddComponent<GameUiManager>();
        screen.levelChart = new Level { expRequirements = [Requirement] };
        screen.player1ScoreTarget = 500;
        screen.player2ScoreTarget = 100;
        screen.ShowEndScreen();
        // Past the bar's wait, its fill and a level-up's second bar.
        for (var frame = 0; frame < 12 * 30; frame++)
        {
            clock.Advance(1.0 / 30);
            runtime.RunFrame();
        }
        EngineObject.Destroy(screen.SceneObject);
        runtime.RunFrame();
    }

    /// <summary>What the store holds; none before the first run's first-run values.</summary>
    public static MatchResult? Read(PreferenceStore store) => store.HasKey(Progress.Level)
        ? new MatchResult(store.GetInt(Progress.GamesComplete, -1), store.GetInt(Progress.Level, -1), store.GetInt(Progress.XP, -1),
            store.GetInt(Progress.Streak, -1))
        : null;

    /// <summary>Whether level, experience and streak are those that this many won matches give.</summary>
    public bool IsWhole => this == After(Games);

    /// <summary>The first win gives 10 experience, every later one 15, as a growing streak does.</summary>
    public static MatchResult After(int games)
    {
        var total = games == 0 ? 0 : 10 + 15 * (games - 1);
        return new MatchResult(games, 1 + total / Requirement, total % Requirement, games);
    }
}
