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
}
