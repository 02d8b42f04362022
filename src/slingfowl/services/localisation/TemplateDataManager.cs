using System.Text;
using Corvanta;
using Corvanta.DataManagement;

namespace Template;

/// <summary>
/// The template's data manager: holds the template's and the game's localisation sheets, picks the language to show
/// and turns text keys into text for the UI, the game's sheet first.
/// </summary>
public sealed class TemplateDataManager : BaseDataManager, ILocalisationConverter
{
    public const string FakeLanguageCharacters = "!@£$%^&*()";

    private LocalisationDataStorage? templateLocalisationData;
    private LocalisationDataStorage? gameLocalisationData;
    private string activeLanguage = Locale.DefaultLanguage;
    private string activeLanguageCode = Locale.DefaultLanguageCode;

    /// <summary>Languages that both sheets offer and the template sheet names.</summary>
    public HashSet<string> SupportedLanguages { get; private set; } = [];

    public Dictionary<string, string> LanguageNameMap { get; private set; } = [];

    /// <summary>Replaces every character of a translated text by a symbol, to find texts that bypass translation.</summary>
    public bool DebugFakeLanguage { get; set; }

    /// <summary>Shows the key in place of the texts the game's sheet supplies.</summary>
    public bool DebugShowLocalisationKeys { get; set; }

    public string Language => activeLanguage;

    public string LanguageCode => activeLanguageCode;

    public LocalisationDataStorage? TemplateLocalisationData => templateLocalisationData;

    public LocalisationDataStorage? GameLocalisationData => gameLocalisationData;

    public override void LoadRemoteData(Action onComplete) => throw new NotImplementedException();

    protected override void OnInitialise()
    {
        base.OnInitialise();
        DebugLogging.Log(this, "Locale.LanguageCode: " + Locale.LanguageCode);
        LocalisationSheets.EnsureRegistered();
        templateLocalisationData = LoadSheet(LocalisationSheets.TemplateSheetName);
        gameLocalisationData = LoadSheet(LocalisationSheets.GameSheetName);
        LanguageNameMap = [];
        foreach (var language in templateLocalisationData.GetDataStorage<LocalisationDataStorageLanguage>())
            LanguageNameMap.Add(language.code, language.languageName);
        var supported = gameLocalisationData.Localisations;
        supported.IntersectWith(templateLocalisationData.Localisations);
        supported.IntersectWith(LanguageNameMap.Keys);
        SupportedLanguages = supported;
        UpdateLanguage();
    }

    /// <summary>Chooses the language again, after the player changed it.</summary>
    public void LanguageChanged() => UpdateLanguage();

    public string ConvertLocalisationText(string key)
    {
        var result = key;
        var found = false;
        if (EngineObject.Exists(gameLocalisationData))
        {
            result = gameLocalisationData.Translate(key) ?? key;
            found = result != key;
            if (found && DebugShowLocalisationKeys)
                result = key + " (game sheet)";
        }
        if (!found && EngineObject.Exists(templateLocalisationData))
            result = templateLocalisationData.Translate(key) ?? key;
        return DebugFakeLanguage ? Fake(result) : result;
    }

    private void UpdateLanguage()
    {
        var language = Locale.Language;
        if (SupportedLanguages.Contains(language))
        {
            activeLanguage = language;
            activeLanguageCode = Locale.LanguageCode;
        }
        else
        {
            activeLanguage = Locale.DefaultLanguage;
            activeLanguageCode = Locale.DefaultLanguageCode;
        }
        DebugLogging.Log(this, "UpdateLanguage: LanguageCode: " + activeLanguageCode);
        if (EngineObject.Exists(templateLocalisationData))
            templateLocalisationData.SetLanguage(activeLanguageCode);
        if (EngineObject.Exists(gameLocalisationData))
            gameLocalisationData.SetLanguage(activeLanguageCode);
    }

    /// <summary>Start-up needs both sheets: a missing one stops it, naming the sheet.</summary>
    private static LocalisationDataStorage LoadSheet(string name)
    {
        var sheet = EngineResources.Load<LocalisationDataStorage>(name);
        return EngineObject.Exists(sheet) ? sheet : throw new InvalidOperationException("The localisation sheet '" + name + "' is missing");
    }

    private static string Fake(string text)
    {
        var result = new StringBuilder(text);
        foreach (var character in text.Distinct().ToArray())
            result.Replace(character, FakeLanguageCharacters[Rng.Range(0, FakeLanguageCharacters.Length)]);
        return result.ToString();
    }
}
