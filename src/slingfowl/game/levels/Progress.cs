using Slingfowl.Engine;

namespace Game;

/// <summary>The player's progress in the preference store, and its first-run values.</summary>
public static class Progress
{
    public const string Level = "Level";
    public const string XP = "XP";
    public const string Coins = "Coins";
    public const string Streak = "Streak";
    public const string Map = "Map";
    public const string GamesComplete = "GamesComplete";

    /// <summary>
    /// Writes the first-run values when the store has no level yet. The menu does it, and so does the match, which may
    /// be reached without the menu.
    /// </summary>
    public static void EnsureFirstRun()
    {
        if (Preferences.HasKey(Level))
            return;
        Preferences.SetInt(Level, 1);
        Preferences.SetInt(XP, 0);
        Preferences.SetInt(Coins, 100);
        Preferences.SetInt(Streak, 0);
        Preferences.SetInt(Map, 0);
        Preferences.SetInt(GamesComplete, 0);
    }

    /// <summary>What the player is told, once, when the saved progress could not be read and the game started afresh.</summary>
    public static string UnreadableNotice(string keptAs) =>
        "Your saved progress could not be read, so the game starts afresh. The file as it was is kept as "
        + System.IO.Path.GetFileName(keptAs) + ", in the game's data folder.";

    /// <summary>The stored level; one below the first reads as the first, as a damaged or hand-edited store may hold.</summary>
    public static int StoredLevel() => Math.Max(1, Preferences.GetInt(Level, 1));

    /// <summary>A stored count (experience, coins, streak, games); below zero reads as zero.</summary>
    public static int StoredCount(string key) => Math.Max(0, Preferences.GetInt(key, 0));

    /// <summary>Adds to a stored count, stopping at the largest int rather than wrapping to a negative one.</summary>
    public static int Add(int count, int gained) => count > int.MaxValue - gained ? int.MaxValue : count + gained;
}
