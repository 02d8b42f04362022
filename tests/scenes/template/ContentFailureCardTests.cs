using Game;
using Template;

namespace Slingfowl.Scenes.Tests;

/// <summary>
/// The whole game started headless on a content folder with one broken data file: whatever is broken, the player gets
/// the start-up failure's card with the error, naming the file and the field, and a way back to the menu.
/// </summary>
public sealed class ContentFailureCardTests
{
    private const string Towers = "match/towers.json";
    private const string Levels = "match/levels.json";

    /// <summary>File, the text to replace (none: the whole file), what replaces it, and what the card must name.</summary>
    public static TheoryData<string, string, string, string> BrokenFiles() => new()
    {
        { Towers, "", "", "content/match/towers.json" },
        { Towers, "\"cell\": 1.2", "\"cell\": NaN", "content/match/towers.json: field 'cell'" },
        { Towers, "\"mass\": 0.3,", "\"mass\": NaN,", "field 'pieces[0] (column).mass'" },
        { Towers, "\"size\": [0.26, 0.8, 0.26]", "\"size\": [0.26, Infinity, 0.26]", "field 'pieces[0] (column).size[1]'" },
        { Towers, "\"plan\": [\"d.wd\", \"pc.t\"]", "\"repeat\": 2000, \"plan\": [\"d.wd\", \"pc.t\"]", "field 'towers[0] (Glass Tower).storeys[0].repeat'" },
        { Levels, "", "{ \"expRequirements\": [] }", "content/match/levels.json: field 'expRequirements'" },
        { Levels, "", "{ \"expRequirements\": [0, -5] }", "content/match/levels.json: field 'expRequirements[0]'" },
        { Levels, "", "[]", "content/match/levels.json" },
        { "Configuration/runtimeconfiguration.json", "\"advertInterval\": 120", "\"advertInterval\": \"soon\"",
            "content/Configuration/runtimeconfiguration.json: field 'experimentDefaults.advertInterval'" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_data_file_shows_the_failure_card_with_the_file_and_field_and_leads_back_to_the_menu(
        string file, string original, string broken, string named)
    {
        using var content = new TempFolder();
        Copy(System.IO.Path.Combine(AppContext.BaseDirectory, "content"), content.Path);
        var path = System.IO.Path.Combine(content.Path, file);
        var text = System.IO.File.ReadAllText(path);
        if (original.Length > 0)
            Assert.Contains(original, text);
        System.IO.File.WriteAllText(path, original.Length == 0 ? broken : text.Replace(original, broken));

        using var test = new TestRuntime(contentFolder: content.Path) { ExpectErrors = true };
        GameScenes.Register();
        SceneLoader.Load(SceneRegistry.StartScene!);
        test.RunUntil(() => MainMenuManager.Instance is { } menus && menus.IsMenuOpen("Main"), maxFrames: 3000);
        test.Frames(5);
        if (file == Towers)
        {
            Assert.Null(ShownCard());
            SceneSearch.Find<LobbyMenu>()!.SetPlayerNames("Ann");
            test.RunUntil(() => ShownCard() is not null, maxFrames: 600);
        }

        var card = ShownCard() ?? throw new Xunit.Sdk.XunitException("No failure card is shown.");
        Assert.Contains(named, card.bootErrorText!.Text, StringComparison.Ordinal);
        Assert.StartsWith(BaseTemplateInitialiser.ContentFailedText, card.bootErrorText.Text, StringComparison.Ordinal);
        Assert.Equal(BaseTemplateInitialiser.BackToMenuText, card.bootErrorButtonText!.Text);

        card.bootErrorButton!.OnClick.Invoke();
        test.RunUntil(() => !SceneLoader.Loaded.Any(scene => scene.Name == MainMenuManager.LocalMatchScene) && ShownCard() is null, maxFrames: 600);
        Assert.True(MainMenuManager.Instance!.IsMenuOpen("Main"));
    }

    private static LogoSplash? ShownCard() =>
        Runtime.Current.Scenes.FindComponents<LogoSplash>(includeInactive: true)
            .FirstOrDefault(splash => EngineObject.Exists(splash.bootError) && splash.bootError!.ActiveInHierarchy);

    private static void Copy(string from, string to)
    {
        foreach (var folder in System.IO.Directory.GetDirectories(from, "*", System.IO.SearchOption.AllDirectories))
            System.IO.Directory.CreateDirectory(System.IO.Path.Combine(to, System.IO.Path.GetRelativePath(from, folder)));
        foreach (var item in System.IO.Directory.GetFiles(from, "*", System.IO.SearchOption.AllDirectories))
            System.IO.File.Copy(item, System.IO.Path.Combine(to, System.IO.Path.GetRelativePath(from, item)));
    }
}
