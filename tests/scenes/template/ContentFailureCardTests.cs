/*
 * Starts the game on a temporary copy of the content with one data file broken, and checks what
 * the player is shown. Each theory copies the content, breaks the file, and only then creates the
 * TestRuntime over that folder. A broken match file or runtime configuration ends in a card that
 * leads back to the menu; a broken online configuration ends in a card that quits, with a crash
 * report on disk. ShownCard and ShownCards find the visible card, and AssertFits measures it in
 * window pixels.
 */
using Game;
using Template;

namespace Slingfowl.Scenes.Tests;

/// <summary>
/// The whole game started headless on a content folder with one broken data file: whatever is broken, the player gets
/// the start-up failure's card with the error, naming the file and the field, and a way back to the menu.
/// </summary>
public sealed class ContentFailureCardTests
{
    /// <summary>
    /// Relative to the content folder; the messages put "content/" in front. The first theory also
    /// compares its file with this one, because a broken towers file shows only once a match is
    /// started.
    /// </summary>
    private const string Towers = "match/towers.json";
    private const string Levels = "match/levels.json";

    /// <summary>File, the text to replace (none: the whole file), what replaces it, and what the card must name.</summary>
    public static TheoryData<string, string, string, string> BrokenFiles() => new()
    {
        { Towers, "", "", "content/match/towers.json" },
        { Towers, "\"cell\": 1.2", "\"cell\": NaN", "content/match/towers.json: field 'cell'" },
        { Towers, "\"mass\": 0.3,", "\"mass\": NaN,", "field 'pieces[0].mass'" },
        { Towers, "\"size\": [0.26, 0.8, 0.26]", "\"size\": [0.26, Infinity, 0.26]", "field 'pieces[0].size[1]'" },
        { Towers, "\"plan\": [\"d.wd\", \"pc.t\"]", "\"repeat\": 2000, \"plan\": [\"d.wd\", \"pc.t\"]", "field 'towers[0].storeys[0].repeat'" },
        { Towers, "\"towers\": [", "\"towers\": {\"a\": 1}, \"rest\": [", "content/match/towers.json: field 'towers': expected a list, found an object." },
        { Towers, "\"health\": 36", "\"health\": 1e308",
            "content/match/towers.json: field 'pieces[0].health': expected a number above 0 and at most 1000000, found 1e308." },
        { Towers, "\"plan\": [\"d.wd\", \"pc.t\"]", "\"shift\": 1e9, \"plan\": [\"d.wd\", \"pc.t\"]",
            "content/match/towers.json: field 'towers[0].storeys[0].shift': expected a whole number from 0 to 16, found 1000000000." },
        { Levels, "", "{ \"expRequirements\": [] }", "content/match/levels.json: field 'expRequirements'" },
        { Levels, "", "{ \"expRequirements\": [0, -5] }", "content/match/levels.json: field 'expRequirements[0]'" },
        { Levels, "", "[]", "content/match/levels.json" },
        { "Configuration/runtimeconfiguration.json", "\"advertInterval\": 120", "\"advertInterval\": \"soon\"",
            "content/Configuration/runtimeconfiguration.json: field 'experimentDefaults.advertInterval'" },
    };

    /// <summary>
    /// Takes two ways to the card: levels and runtime configuration failures are up soon after the
    /// main menu opens, but a towers failure needs a local match to be started first. Both must end
    /// at the open main menu with no local match scene left.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_data_file_shows_the_failure_card_with_the_file_and_field_and_leads_back_to_the_menu(
        string file, string original, string broken, string named)
    {
        using var content = new TempFolder();
        Copy(System.IO.Path.Combine(AppContext.BaseDirectory, "content"), content.Path);
        var path = System.IO.Path.Combine(content.Path, file);
        var text = System.IO.File.ReadAllText(path);
        // Without this check, a row whose original text has gone from the data file would replace
        // nothing and run on unbroken content. A zero-length original skips it, as the whole file
        // is then overwritten.
        if (original.Length > 0)
            Assert.Contains(original, text);
        // Replace changes each place the original text occurs, yet a row names one field only,
        // such as pieces[0].mass, the first in its list.
        System.IO.File.WriteAllText(path, original.Length == 0 ? broken : text.Replace(original, broken));

        using var test = new TestRuntime(contentFolder: content.Path) { ExpectErrors = true };
        GameScenes.Register();
        SceneLoader.Load(SceneRegistry.StartScene!);
        test.RunUntil(() => MainMenuManager.Instance is { } menus && menus.IsMenuOpen("Main"), maxFrames: 3000);
        test.Frames(5);
        if (file == Towers)
        {
            // No card may show at the menu for a broken towers file; setting the player's name is
            // what sends the lobby on towards the match that needs it.
            Assert.Null(ShownCard());
            SceneObject.FindComponent<LobbyMenu>()!.SetPlayerNames("Ann");
            test.RunUntil(() => ShownCard() is not null, maxFrames: 600);
        }

        var card = ShownCard() ?? throw new Xunit.Sdk.XunitException("No failure card is shown.");
        Assert.Contains(named, card.bootErrorText!.Text, StringComparison.Ordinal);
        Assert.StartsWith(BaseTemplateInitialiser.ContentFailedText, card.bootErrorText.Text, StringComparison.Ordinal);
        Assert.Equal(BaseTemplateInitialiser.BackToMenuText, card.bootErrorButtonText!.Text);

        card.bootErrorButton!.OnClick.Invoke();
        // Going back takes several frames, so both ends are awaited: the match scene unloaded and
        // the card hidden. Where no match was started, the first already holds.
        test.RunUntil(() => !SceneLoader.Loaded.Any(scene => scene.Name == MainMenuManager.LocalMatchScene) && ShownCard() is null, maxFrames: 600);
        Assert.True(MainMenuManager.Instance!.IsMenuOpen("Main"));
    }

    /// <summary>
    /// Measures the card twice, once with a real failure and once with the longest text it can
    /// show, in one tall, two wide and one very flat window.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1600, 600)]
    public void The_card_fits_the_window_with_its_words_inside_it_whatever_the_error_says(int width, int height)
    {
        using var content = new TempFolder();
        Copy(System.IO.Path.Combine(AppContext.BaseDirectory, "content"), content.Path);
        var path = System.IO.Path.Combine(content.Path, Towers);
        System.IO.File.WriteAllText(path, System.IO.File.ReadAllText(path).Replace("\"towers\": [", "\"towers\": {\"a\": 1}, \"rest\": ["));
        using var test = new TestRuntime(contentFolder: content.Path) { ExpectErrors = true };
        // The size is set before the start scene loads, so the card is laid out for it from the
        // beginning.
        test.Screen.Width = width;
        test.Screen.Height = height;
        GameScenes.Register();
        SceneLoader.Load(SceneRegistry.StartScene!);
        test.RunUntil(() => MainMenuManager.Instance is { } menus && menus.IsMenuOpen("Main"), maxFrames: 3000);
        SceneObject.FindComponent<LobbyMenu>()!.SetPlayerNames("Ann");
        test.RunUntil(() => ShownCard() is not null, maxFrames: 600);
        var card = ShownCard()!;
        test.Frames(3);
        AssertFits(card, width, height);

        // As long as the card's words can be: the most of a failure it shows, between its opening and the report's place.
        var words = string.Join(' ', Enumerable.Repeat("content/match/towers.json", 20))[..BaseTemplateInitialiser.MostShownFailure] + "…";
        // The words are cut from 519 characters (20 paths of 25 and 19 spaces), so a
        // MostShownFailure above 519 would make the slice throw and need more copies.
        card.bootErrorText!.Text = BaseTemplateInitialiser.ContentFailedText + words + BaseTemplateInitialiser.ReportSavedText;
        test.Frames(3);
        AssertFits(card, width, height);
    }

    /// <summary>
    /// Checks from the outside in: the face within the window, then each text and the button within
    /// the face. The face is the button's direct parent, so putting the button under another object
    /// changes what everything is measured against.
    /// </summary>
    private static void AssertFits(LogoSplash card, int width, int height)
    {
        var window = new Rect(0, 0, width, height);
        var face = ((RectTransform)card.bootErrorButton!.Transform.Parent!).WorldRect;
        Assert.True(Inside(face, window), $"the card at {face} leaves the {width}x{height} window");
        foreach (var text in new TextGraphic[] { card.bootErrorText!, card.bootErrorButtonText! })
        {
            var bounds = TextBounds(text);
            Assert.True(Inside(bounds, face),
                $"\"{text.Text[..Math.Min(20, text.Text.Length)]}…\" at {bounds} spills out of the card at {face} in a {width}x{height} window");
        }
        Assert.True(Inside(((RectTransform)card.bootErrorButton.Transform).WorldRect, face));
    }

    /// <summary>The drawn glyphs' extent, lines top to bottom, in window pixels.</summary>
    private static Rect TextBounds(TextGraphic text)
    {
        text.Rebuild();
        var generator = text.Generator;
        // The edges start inside out, so the first visible glyph replaces all four.
        float left = float.MaxValue, right = float.MinValue, top = float.MinValue, bottom = float.MaxValue;
        foreach (var glyph in generator.Glyphs)
        {
            if (!glyph.IsVisible)
                continue;
            var line = generator.Lines[glyph.Line];
            left = MathF.Min(left, glyph.Pen.X);
            right = MathF.Max(right, glyph.Pen.X + glyph.Advance);
            top = MathF.Max(top, line.Top);
            // Y grows upwards here: a line with Top 10 and Height 12 reaches down to -2.
            bottom = MathF.Min(bottom, line.Top - line.Height);
        }
        // Only two opposite corners are converted, which bounds the text as long as it isn't
        // rotated.
        var a = text.Transform.TransformPoint(new Vector3(left, bottom, 0));
        var b = text.Transform.TransformPoint(new Vector3(right, top, 0));
        return new Rect(a.X, a.Y, b.X - a.X, b.Y - a.Y);
    }

    /// <summary>
    /// Allows one pixel of overhang on each side: in a window 540 pixels wide, a right edge at 541
    /// passes and one at 541.5 doesn't.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - 1 && inner.Y >= outer.Y - 1 && inner.XMax <= outer.XMax + 1 && inner.YMax <= outer.YMax + 1;

    private const string Online = "Configuration/onlineconfigurationdata.json";

    /// <summary>
    /// Waits for the crash report instead of the menu, then compares the card's whole text, so the
    /// wording for an unknown word, NaN, a number too large and one too small is pinned exactly.
    /// </summary>
    [Theory]
    [InlineData("\"stopBehaviour\": \"QuitToJoinScreen\"", "\"stopBehaviour\": \"Nope\"",
        "field 'stopBehaviour': expected one of QuitToJoinScreen, ReturnToLobby, found \"Nope\".")]
    [InlineData("\"autoStartDuration\": 8", "\"autoStartDuration\": NaN", "field 'autoStartDuration': expected a number from 0 to 600, found NaN.")]
    [InlineData("\"startDelayDuration\": 2", "\"startDelayDuration\": 1e308",
        "field 'startDelayDuration': expected a number from 0 to 600, found 1e308.")]
    [InlineData("\"maximumNameLength\": 10", "\"maximumNameLength\": -1", "field 'maximumNameLength': expected a whole number from 1 to 64, found -1.")]
    public void A_start_that_fails_for_a_broken_data_file_shows_one_card_naming_it_that_closes_the_game_and_a_report_that_names_it(
        string original, string broken, string named)
    {
        using var content = new TempFolder();
        Copy(System.IO.Path.Combine(AppContext.BaseDirectory, "content"), content.Path);
        var path = System.IO.Path.Combine(content.Path, Online);
        var text = System.IO.File.ReadAllText(path);
        Assert.Contains(original, text);
        System.IO.File.WriteAllText(path, text.Replace(original, broken));
        var cause = "content/" + Online + ": " + named;

        using var test = new TestRuntime(contentFolder: content.Path) { ExpectErrors = true };
        GameScenes.Register();
        SceneLoader.Load(SceneRegistry.StartScene!);
        var report = System.IO.Path.Combine(test.DataFolder, BaseTemplateInitialiser.CrashReportFileName);
        test.RunUntil(() => System.IO.File.Exists(report), maxFrames: 3000);
        test.Frames(10);

        // Single fails on a second card as well as on none; ShownCard would not notice a second,
        // since it takes the first.
        var card = Assert.Single(ShownCards());
        Assert.Equal(BaseTemplateInitialiser.ContentFailedText + cause + BaseTemplateInitialiser.ReportSavedText, card.bootErrorText!.Text);
        Assert.Equal(BaseTemplateInitialiser.QuitText, card.bootErrorButtonText!.Text);
        // The report leads with the broken file and field, before the failure they led to.
        var written = System.IO.File.ReadAllText(report);
        Assert.Contains(cause, written, StringComparison.Ordinal);
        // If FailureText were missing, IndexOf would give -1 and the comparison would fail, so
        // this also proves that the text is in the report.
        Assert.True(written.IndexOf(cause, StringComparison.Ordinal) < written.IndexOf(BaseTemplateInitialiser.FailureText, StringComparison.Ordinal),
            written);

        card.bootErrorButton!.OnClick.Invoke();
        test.Frame();
        Assert.True(test.Runtime.HasQuit);
    }

    /// <summary>
    /// Searches inactive objects too and judges a splash by its bootError object alone. Exists is
    /// asked first, so a splash without that object is skipped and not dereferenced.
    /// </summary>
    private static IEnumerable<LogoSplash> ShownCards() =>
        Runtime.Current.Scenes.FindComponents<LogoSplash>(includeInactive: true)
            .Where(splash => EngineObject.Exists(splash.bootError) && splash.bootError!.ActiveInHierarchy);

    private static LogoSplash? ShownCard() =>
        Runtime.Current.Scenes.FindComponents<LogoSplash>(includeInactive: true)
            .FirstOrDefault(splash => EngineObject.Exists(splash.bootError) && splash.bootError!.ActiveInHierarchy);

    private static void Copy(string from, string to)
    {
        // Folders come first because File.Copy doesn't create them. Paths are rebuilt relative to
        // the source, so from/match/towers.json lands in to/match/towers.json; a file already
        // there would make File.Copy throw.
        foreach (var folder in System.IO.Directory.GetDirectories(from, "*", System.IO.SearchOption.AllDirectories))
            System.IO.Directory.CreateDirectory(System.IO.Path.Combine(to, System.IO.Path.GetRelativePath(from, folder)));
        foreach (var item in System.IO.Directory.GetFiles(from, "*", System.IO.SearchOption.AllDirectories))
            System.IO.File.Copy(item, System.IO.Path.Combine(to, System.IO.Path.GetRelativePath(from, item)));
    }
}
