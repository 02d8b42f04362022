/*
 * Builds prefixed text keys, hands them to an ILocalisationConverter for their text, and holds the
 * list of language codes against which LocalisationDataStorage matches its translations.
 */
namespace Corvanta.DataManagement;

/// <summary>Formats text keys and names the language codes the game recognises.</summary>
public static class LocalisationHelper
{
    public const string Prefix = "loc_";

    private static readonly string[] supported =
    [
        "en", "fr", "es", "pt", "it", "de", "zh", "zh-hans", "zh-hant", "nl", "ja", "ko", "vi", "ru", "sv", "da", "fi", "nb",
        "tr", "el", "id", "ms", "th", "hi", "hu", "pl", "cs", "sk", "uk", "hr", "ca", "ro", "he", "ar",
    ];

    /// <summary>
    /// Makes a new set on each read, so a caller may change its copy without touching the list;
    /// keep the result when looping over many codes.
    /// </summary>
    public static HashSet<string> SupportedLocalisationKeys => [.. supported];

    public static string FormatLocalisationKey(string key) => Prefix + key.ToLowerInvariant();

    /// <summary>
    /// Lower-cases the key but leaves the sheet as given: "menu" and "Start" give "loc_menu_start".
    /// </summary>
    public static string FormatLocalisationKey(string sheet, string key) => Prefix + sheet + "_" + key.ToLowerInvariant();

    public static string LocaliseKey(ILocalisationConverter converter, string key) => converter.ConvertLocalisationText(FormatLocalisationKey(key));

    public static string LocaliseKey(ILocalisationConverter converter, string sheet, string key) =>
        converter.ConvertLocalisationText(FormatLocalisationKey(sheet, key));
}

/// <summary>Turns text keys into the active language's text.</summary>
public interface ILocalisationConverter
{
    string Language { get; }

    string LanguageCode { get; }

    string ConvertLocalisationText(string key);
}
