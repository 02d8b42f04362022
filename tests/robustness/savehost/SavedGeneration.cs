using Template;

namespace Slingfowl.SaveHost;

/// <summary>
/// One generation of the player's progress as the game stores it: the progress keys and the save document, all derived
/// from one number, so that a start can tell a whole save from a mix of two.
/// </summary>
public readonly record struct SavedGeneration(int Level, int Xp, int Coins, int DocumentGeneration)
{
    /// <summary>Large enough that writing the file takes a while, so that kills land inside writes too.</summary>
    private const int PaddingLength = 64 * 1024;

    public static void Write(PreferenceStore store, int generation)
    {
        store.SetInt(global::Game.Progress.Level, generation);
        store.SetInt(global::Game.Progress.XP, XpOf(generation));
        store.SetInt(global::Game.Progress.Coins, CoinsOf(generation));
        var document = new TemplateSaveGameManager.Game(false, "progress");
        document.Set("Generation", generation);
        document.Set("Padding", new string((char)('a' + generation % 26), PaddingLength));
        store.SetString(TemplateSaveGameManager.ContentsKey, document.Contents());
    }

    /// <summary>What the store holds; none when it holds no progress yet.</summary>
    public static SavedGeneration? Read(PreferenceStore store)
    {
        if (!store.HasKey(global::Game.Progress.Level))
            return null;
        var document = new TemplateSaveGameManager.Game(store.GetString(TemplateSaveGameManager.ContentsKey, ""));
        return new SavedGeneration(store.GetInt(global::Game.Progress.Level), store.GetInt(global::Game.Progress.XP, -1),
            store.GetInt(global::Game.Progress.Coins, -1), document.GetInt("Generation", -1));
    }

    /// <summary>Whether every part of the save comes from the same generation.</summary>
    public bool IsWhole => Xp == XpOf(Level) && Coins == CoinsOf(Level) && DocumentGeneration == Level;

    private static int XpOf(int generation) => generation * 37 % 1000;

    private static int CoinsOf(int generation) => 100 + generation * 3;
}
