/*
 * Checks how TemplateDataManager picks a language and looks up texts across a template sheet and a
 * game sheet. A test builds small sheets with Sheet and hands them to Start, which registers them
 * in ContentRegistry, stores the player's language and then acquires the manager, in that order.
 * The registry outlives a test, so Dispose puts the shipped sheets back. Some tests run on the
 * shipped sheets, and the last one calls the sheet builder directly.
 */
using Corvanta;
using Corvanta.DataManagement;
using Template;

namespace Slingfowl.Services.Tests.Localisation;

/// <summary>The data manager over sheets built as the content builds them, with the player's language in the preferences.</summary>
public sealed class TemplateDataManagerTests : IDisposable
{
    private ServicesTest? run;

    public void Dispose()
    {
        run?.Dispose();
        // Both names are registered again whether or not the test replaced them; otherwise the
        // next test would load this one's sheets.
        foreach (var name in new[] { LocalisationSheets.TemplateSheetName, LocalisationSheets.GameSheetName })
            ContentRegistry.Register(name, () => LocalisationSheets.Build(name));
    }

    /// <summary>
    /// Builds a sheet file in memory. The language codes become language rows with the code in
    /// capitals as the name, and each key tuple becomes one row. A language code given twice for
    /// the same key throws in ToDictionary.
    /// </summary>
    private static LocalisationSheetFile Sheet(string[] languages, params (string Key, string Group, (string Code, string Text)[] Texts)[] keys)
    {
        var file = DataObject.Create<LocalisationSheetFile>();
        file.languages = [.. languages.Select(code => new LocalisationSheetFile.Language { code = code, languageName = code.ToUpperInvariant() })];
        file.keys = [.. keys.Select(key => new LocalisationSheetFile.Row
        {
            key = key.Key,
            group = key.Group,
            translations = key.Texts.ToDictionary(text => text.Code, text => text.Text),
        })];
        return file;
    }

    /// <summary>
    /// A null sheet leaves the current registration alone, and a null language stores no
    /// preference. The sheets have to be registered before ServicesTest is created, because the
    /// manager loads them when it is acquired.
    /// </summary>
    private TemplateDataManager Start(string? language, LocalisationSheetFile? template = null, LocalisationSheetFile? game = null)
    {
        if (template is not null)
            ContentRegistry.Register(LocalisationSheets.TemplateSheetName, () => LocalisationSheets.Build(LocalisationSheets.TemplateSheetName, template));
        if (game is not null)
            ContentRegistry.Register(LocalisationSheets.GameSheetName, () => LocalisationSheets.Build(LocalisationSheets.GameSheetName, game));
        run = new ServicesTest(initialiser =>
        {
            // Written just before the manager is acquired, so that it finds the preference when it
            // chooses its language.
            if (language is not null)
                EnginePreferences.Store.SetString("Locale_Language", language);
            initialiser.AcquireManager<TemplateDataManager>();
        });
        return run.Initialiser.GetManager<TemplateDataManager>();
    }

    /// <summary>
    /// The language rows say "en" while the English texts are stored under "en-us". The key loc_ok
    /// exists only here, and loc_play is also used by the game sheets, with a different text, so a
    /// result shows which sheet it came from.
    /// </summary>
    private static LocalisationSheetFile TemplateSheet => Sheet(["en", "fr"],
        ("loc_ok", "LocalisationShared", [("en-us", "OK"), ("fr", "D'accord")]),
        ("loc_play", "LocalisationTemplate", [("en-us", "Template play"), ("fr", "Jouer (modèle)")]));

    [Fact]
    public void The_shipped_sheets_give_english_texts_for_every_key()
    {
        var manager = Start(null);

        Assert.Equal(("en", "en-US"), (manager.Language, manager.LanguageCode));
        // The game's sheet holds no key, so no language beyond the default is offered: English is what ships.
        Assert.Empty(manager.SupportedLanguages);
        Assert.Equal("English", manager.LanguageNameMap["en"]);
        Assert.Equal("OK", manager.ConvertLocalisationText("loc_shared_ok"));
        // A key that neither sheet holds comes back unchanged.
        Assert.Equal("loc_nowhere", manager.ConvertLocalisationText("loc_nowhere"));
        Assert.NotEmpty(manager.TemplateLocalisationData!.Map);
        // The game's screens write their own texts; its sheet is loaded and holds no key that nothing asks for.
        Assert.Empty(manager.GameLocalisationData!.Map);
        foreach (var sheet in new[] { manager.TemplateLocalisationData!, manager.GameLocalisationData! })
            Assert.All(sheet.Map, pair => Assert.True(pair.Value.ContainsKey("en-us"), pair.Key));
        Assert.NotEmpty(manager.TemplateLocalisationData!.GetDataStorage<LocalisationChangelog>());
    }

    /// <summary>
    /// French is in the template sheet and its language rows in both cases; only the game sheet
    /// differs. Without French there, the manager falls back to English although the player's
    /// preference is "fr". The code keeps the US region in both cases, hence "fr-US".
    /// </summary>
    [Theory]
    [InlineData(true, "fr", "fr-US", "Jouer")]
    [InlineData(false, "en", "en-US", "Play")]
    public void A_language_is_used_only_when_both_sheets_and_the_language_rows_offer_it(bool gameHasFrench, string language,
        string code, string play)
    {
        var game = Sheet([], ("loc_play", "LocalisationGame", gameHasFrench ? [("en-us", "Play"), ("fr", "Jouer")] : [("en-us", "Play")]));
        var manager = Start("fr", TemplateSheet, game);

        Assert.Equal((language, code), (manager.Language, manager.LanguageCode));
        // The template sheet would give "Jouer (modèle)" or "Template play", so this also shows
        // that the game sheet answers first.
        Assert.Equal(play, manager.ConvertLocalisationText("loc_play"));
    }

    [Fact]
    public void A_change_of_language_takes_effect_when_the_manager_is_told()
    {
        var game = Sheet([], ("loc_play", "LocalisationGame", [("en-us", "Play"), ("fr", "Jouer")]));
        var manager = Start("en", TemplateSheet, game);
        Assert.Equal("Play", manager.ConvertLocalisationText("loc_play"));

        // Setting the locale alone leaves the manager on English. Only LanguageChanged makes it
        // choose again, so code that switches language has to call it.
        Locale.Language = "fr";
        Assert.Equal("Play", manager.ConvertLocalisationText("loc_play"));
        manager.LanguageChanged();

        Assert.Equal("fr", manager.Language);
        Assert.Equal("Jouer", manager.ConvertLocalisationText("loc_play"));
    }

    [Fact]
    public void The_game_sheet_comes_first_and_its_keys_can_be_shown_instead()
    {
        var manager = Start("en", TemplateSheet, Sheet([], ("loc_play", "LocalisationGame", [("en-us", "Play")])));

        Assert.Equal("Play", manager.ConvertLocalisationText("loc_play"));
        Assert.Equal("OK", manager.ConvertLocalisationText("loc_ok"));

        manager.DebugShowLocalisationKeys = true;
        // With the option on, a text found in the game sheet is replaced by its key and the
        // sheet's name. A text from the template sheet, such as loc_ok, is still shown as text.
        Assert.Equal("loc_play (game sheet)", manager.ConvertLocalisationText("loc_play"));
        Assert.Equal("OK", manager.ConvertLocalisationText("loc_ok"));
    }

    [Fact]
    public void A_fake_language_keeps_the_length_and_uses_only_symbols()
    {
        var manager = Start("en", TemplateSheet, Sheet([], ("loc_long", "LocalisationGame", [("en-us", "Knock the other tower down!")])));
        manager.DebugFakeLanguage = true;

        var fake = manager.ConvertLocalisationText("loc_long");

        // The sentence has 27 characters, so the fake text must have 27 as well, which keeps
        // layouts comparable. Each character, even one that replaces a space, has to come from the
        // manager's list.
        Assert.Equal("Knock the other tower down!".Length, fake.Length);
        Assert.All(fake, character => Assert.Contains(character, TemplateDataManager.FakeLanguageCharacters));
        Assert.Throws<NotImplementedException>(() => manager.LoadRemoteData(() => { }));
    }

    [Fact]
    public void Start_up_stops_at_a_missing_sheet_and_names_it()
    {
        // A builder that returns null plays the part of a missing sheet.
        ContentRegistry.Register<LocalisationDataStorage>(LocalisationSheets.GameSheetName, () => null!);
        Exception? failure = null;
        // The exception is caught inside the callback, so ServicesTest is still constructed and
        // assigned to run, and Dispose can stop it.
        run = new ServicesTest(initialiser => failure = Record.Exception(() => initialiser.AcquireManager<TemplateDataManager>()));
        run.ExpectErrors = true;

        Assert.Equal("The localisation sheet 'data_game_localisation' is missing", Assert.IsType<InvalidOperationException>(failure).Message);
    }

    [Fact]
    public void A_sheet_row_of_an_unknown_group_names_the_file_and_the_key()
    {
        var file = Sheet([], ("loc_x", "LocalisationNowhere", [("en-us", "x")]));
        using var test = new TestRuntime();

        // Build refuses the row itself, before any manager is involved. The message carries the
        // sheet's path and the key, so the faulty row can be found in the content.
        var error = Assert.Throws<InvalidOperationException>(() => LocalisationSheets.Build("data_game_localisation", file));

        Assert.Equal("content/Localisation/data_game_localisation.json: key 'loc_x' names the unknown group 'LocalisationNowhere'", error.Message);
    }
}
