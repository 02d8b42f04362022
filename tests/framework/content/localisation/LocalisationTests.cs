/*
 * Checks how a localisation sheet picks the text for a language, and how a LocalisationString
 * caches what its converter returns. The sheet tests open a FrameworkTest, build an in-memory
 * asset through Sheet and hang it on a scene object. SetLanguage has to come before Translate,
 * which throws while no language is set. The last test needs no sheet: it reads one string before
 * and after giving it a CountingConverter, whose counter shows when a conversion really ran.
 */
using Corvanta.DataManagement;
using Corvanta.Tests.Core;

namespace Corvanta.Tests.Content.Localisation;

public sealed class TextRecord : LocalisationDataStorageNode;

public sealed class LocalisationTests
{
    /// <summary>
    /// Makes one record per key, with its language and text pairs as the record's translations. The
    /// asset is filled before the storage component receives it, so the storage starts with the
    /// complete data.
    /// </summary>
    private static LocalisationDataStorage Sheet(params (string Key, (string Language, string Text)[] Translations)[] keys)
    {
        var asset = DataObject.Create<LocalisationDataStorageAsset>();
        foreach (var (key, translations) in keys)
        {
            var record = DataObject.Create<TextRecord>();
            record.key = key;
            record.localisationList = translations
                .Select(pair => new LocalisationDataStorageNode.Localisation { language = pair.Language, translation = pair.Text }).ToArray();
            asset.Add(record);
        }
        var storage = new SceneObject("data_game_localisation").AddComponent<LocalisationDataStorage>();
        storage.Asset = asset;
        return storage;
    }

    /// <summary>
    /// Only pt and en-us have text here. pt-BR has no entry of its own and drops to pt, giving
    /// Jogar; fr and zh-hant-tw find neither themselves nor a parent and end at the en-us text,
    /// Play.
    /// </summary>
    [Theory]
    [InlineData("pt-BR", "Jogar")]
    [InlineData("fr", "Play")]
    [InlineData("zh-hant-tw", "Play")]
    public void A_language_falls_back_to_its_parent_and_then_to_the_default(string language, string expected)
    {
        using var test = new FrameworkTest();
        var sheet = Sheet(("loc_play", [("pt", "Jogar"), ("en-us", "Play")]));
        sheet.SetLanguage(language);
        Assert.Equal(expected, sheet.Translate("loc_play"));
    }

    [Fact]
    public void Missing_text_unknown_keys_and_an_unset_language_are_told_apart()
    {
        using var test = new FrameworkTest();
        // The second key stores its code in capitals. SetLanguage turns the requested EN-US into
        // en-us, but the stored code is not folded to match, so that text is reported as missing
        // instead of being returned.
        var sheet = Sheet(("loc_only_french", [("fr", "Bonjour")]), ("loc_upper", [("EN-US", "never")]));
        var unset = Assert.Throws<InvalidOperationException>(() => sheet.Translate("loc_only_french"));
        Assert.Equal("The language has not been set", unset.Message);

        sheet.SetLanguage("EN-US");
        Assert.Equal("Missing: en-us: loc_only_french", sheet.Translate("loc_only_french"));
        Assert.Equal("Missing: en-us: loc_upper", sheet.Translate("loc_upper"));
        // A key the sheet does not hold comes back unchanged, without the Missing prefix that
        // marks a known key lacking text.
        Assert.Equal("loc_unknown", sheet.Translate("loc_unknown"));
        Assert.Null(sheet.Translate(null));
    }

    [Fact]
    public void The_offered_languages_are_the_supported_codes_the_translations_start_with()
    {
        using var test = new FrameworkTest();
        // en-us and en-gb both reduce to en, zh-hant-tw reduces to zh-hant, and xx matches no
        // supported code and is dropped.
        var sheet = Sheet(("loc_a", [("en-us", "a"), ("en-gb", "a"), ("zh-hant-tw", "a"), ("xx", "a")]));
        Assert.Equal(["en", "zh-hant"], sheet.Localisations.Order(StringComparer.Ordinal));
    }

    private sealed class CountingConverter : ILocalisationConverter
    {
        public int Calls;

        public string Language => "English";

        public string LanguageCode => "en-us";

        public string ConvertLocalisationText(string key)
        {
            Calls++;
            return key.ToUpperInvariant();
        }
    }

    [Fact]
    public void A_text_reads_its_key_until_it_has_a_converter_then_keeps_what_it_converted()
    {
        LocalisationString text = "loc_play";
        Assert.Equal("*loc_play", text.Value);
        var converter = new CountingConverter();
        text.Initialise(converter);
        Assert.Equal("LOC_PLAY", text.Value);
        Assert.Equal("LOC_PLAY", (string?)text);
        // Value and the string cast share one conversion, so the second read came from the cache.
        Assert.Equal(1, converter.Calls);
        // Refresh and the new key together cost one more conversion, so Refresh itself converts
        // nothing and the work waits for a later step.
        text.Refresh();
        text.Key = "loc_quit";
        Assert.Equal("LOC_QUIT", text.Value);
        Assert.Equal(2, converter.Calls);

        // With one argument the whole key is lower-cased; with two, the first part keeps its case
        // and just the second is lowered.
        Assert.Equal("loc_play_button", LocalisationHelper.FormatLocalisationKey("Play_Button"));
        Assert.Equal("loc_Menu_play_button", LocalisationHelper.FormatLocalisationKey("Menu", "Play_Button"));
    }
}
