/*
 * Runs the whole template until loaded, hands its save manager another game and sets
 * DebugReplaceGame, which makes the template start again on that game. The same manager object
 * serves both starts, while its record is swapped.
 */
using Corvanta;
using Template;
using TemplateTests;

namespace Slingfowl.Services.Tests.SaveGames;

public sealed class ReplaceGameTests
{
    [Fact]
    public void Replacing_the_record_with_a_handed_in_game_starts_the_template_again_on_it()
    {
        using var start = new TemplateStart();
        start.RunUntilLoaded();
        var first = TemplateStart.Initialiser!;
        var document = first.TemplateSaveGameManager;
        document.SetInt("Played_Here", 1);
        // A game must be waiting before DebugReplaceGame is set, otherwise there is nothing to
        // replace with.
        document.LoadedSaveGame(new TemplateSaveGameManager.Game("{\"Played_Elsewhere\":5}", "Backup"));

        document.DebugReplaceGame = true;
        // Waits for a different, activated initialiser whose splash is gone.
        start.Test.RunUntil(() => TemplateStart.Initialiser is TemplateInitialiser again && again != first && again.Activated &&
            !EngineObject.Exists(again.Splash), 600);

        var restarted = TemplateStart.Initialiser!;
        Assert.Same(document, restarted.TemplateSaveGameManager);
        Assert.Equal(5, restarted.SaveGameManager!.GetInt("Played_Elsewhere", 0));
        Assert.False(restarted.SaveGameManager.HasKey("Played_Here"));
        Assert.Contains("Played_Elsewhere", EnginePreferences.Store.GetString(TemplateSaveGameManager.ContentsKey, ""), StringComparison.Ordinal);
    }
}
