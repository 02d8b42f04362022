using System.Globalization;
using Corvanta;
using ExperimentMode = Game.GameTemplateInitialiser.ExperimentMode;

namespace Template;

/// <summary>
/// The experiments of the build: two control groups and the embedded entries that apply here and are not switched off,
/// each with a share of players; which one is current; and the debug experiment kept in the save game.
/// </summary>
public partial class TemplateInitialiser : IExperimentListSource
{
    public const string DebugExperimentKey = "TemplateInitialiser_DebugExperiment";
    public const string FirstControlName = "Control 1";
    public const string SecondControlName = "Control 2";

    private List<Experiment>? experimentList;

    private TemplateInitialiserData? Data => EngineObject.Exists(embeddedData) ? embeddedData : null;

    public IReadOnlyList<IExperimentEntry> EmbeddedExperiments => Data?.experimentList ?? [];

    public bool CustomPercentages => Data?.customPercentages ?? false;

    public int IndividualPercentage => Data?.individualPercentage ?? 5;

    /// <summary>Built on first use, once the experiment variables exist, so a switched-off entry never enters it.</summary>
    public List<Experiment> ExperimentList
    {
        get
        {
            if (experimentList is not null)
                return experimentList;
            var list = new List<Experiment> { new(FirstControlName), new(SecondControlName) };
            var operationMode = ExperimentOperationMode;
            foreach (var entry in Data?.experimentList ?? [])
                if (entry.EnumValid && entry.OperationModeApplicable(operationMode) && !GetExperimentDisabled(entry))
                    list.Add(entry);
            return experimentList = list;
        }
    }

    public Experiment DefaultExperiment => ExperimentList[0];

    public TemplateInitialiserData.OperationMode ExperimentOperationMode => Data?.operationMode ?? TemplateInitialiserData.OperationMode.Both;

    public int ExperimentPercentage => IndividualPercentage;

    public bool GetExperimentDisabled(Experiment entry) => !entry.Control && EngineObject.Exists(ExperimentManager) && ExperimentManager.ExperimentDisabled(entry);

    public int GetExperimentPercentage(Experiment entry)
    {
        if (!entry.Control)
            return entry.Deprecated || !EngineObject.Exists(ExperimentManager) ? 0 : ExperimentManager.ExperimentPercentage(entry);
        if (!ReferenceEquals(entry, DefaultExperiment))
            return IndividualPercentage;
        var others = ExperimentList.Where(experiment => !experiment.Control).Sum(GetExperimentPercentage);
        return Math.Max(0, 100 - IndividualPercentage - others);
    }

    public int TotalPercentage => ExperimentList.Sum(GetExperimentPercentage);

    /// <summary>The weighted draw; only English-speaking players take part, the others stay in the default group.</summary>
    public Experiment? SelectExperiment()
    {
        DebugLogging.Log(LogCategory, "SelectExperiment: Langage: " + Locale.LanguageCode);
        if (Locale.Language != "en")
            return DefaultExperiment;
        var total = TotalPercentage;
        var draw = total > 0 ? Rng.Range(0, total) : 0;
        DebugLogging.Log(LogCategory, "SelectExperiment: Total Probability: " + Invariant(total) + ": Random Probabilty: " + Invariant(draw));
        foreach (var entry in ExperimentList)
            DebugLogging.Log(LogCategory, "SelectExperiment: Experiment: " + entry.ModeName + ": " + Invariant(GetExperimentPercentage(entry)) + "%");
        foreach (var entry in ExperimentList)
        {
            var percentage = GetExperimentPercentage(entry);
            if (percentage > draw)
                return entry;
            draw -= percentage;
        }
        return null;
    }

    public Experiment? ForcedExperiment => Data?.ForcedExperimentMode is { } forced
        ? ExperimentList.FirstOrDefault(entry => entry.Mode == forced)
        : null;

    public string? DebugExperimentName
    {
        get
        {
            var saves = SaveGameManager;
            if (saves is not null && saves.HasKey(DebugExperimentKey))
                return saves.GetString(DebugExperimentKey, "");
            if (Data?.DebugExperimentMode is { } mode)
                return mode.ToString();
            return DefaultExperiment.ModeName;
        }
    }

    /// <summary>The stored debug experiment, or -1. Choosing one wipes the saved data and quits, so the next start uses it.</summary>
    [DebugManager.Option("Template/Experiment", DebugManager.OptionFlag.UseSubOption)]
    public ExperimentMode DebugExperiment
    {
        get
        {
            var saves = SaveGameManager;
            return saves is not null && saves.HasKey(DebugExperimentKey)
                && Enum.TryParse<ExperimentMode>(saves.GetString(DebugExperimentKey, ""), ignoreCase: false, out var mode)
                ? mode
                : (ExperimentMode)(-1);
        }
        set
        {
            DebugManager.CompleteReset(false);
            SaveGameManager?.SetString(DebugExperimentKey, value.ToString());
            SaveGameManager?.Save();
            DebugManager.Quit();
        }
    }

    [DebugManager.Option("Idle Template/Clear Experiment", DebugManager.OptionFlag.HideValue | DebugManager.OptionFlag.CloseWhenPressed)]
    public bool ClearDebugExperiment
    {
        set
        {
            DebugManager.CompleteReset(false);
            DebugManager.Quit();
        }
    }

    /// <summary>The entry named by the debug experiment; one that names no entry falls back to the default with a warning.</summary>
    public Experiment CurrentExperiment
    {
        get
        {
            var name = DebugExperimentName;
            var found = ExperimentList.FirstOrDefault(entry => entry.ModeName == name);
            if (found is not null)
                return found;
            DebugLogging.LogWarning(LogCategory, "Experiement: " + DebugExperiment + ": is not defined. Using default");
            return DefaultExperiment;
        }
    }

    /// <summary>The current experiment's game meta data, else the build's default; none when neither exists.</summary>
    public MetaDataStorageGame? CurrentExperimentMetaData =>
        EngineObject.Exists(CurrentExperiment.metaDataStorage) ? CurrentExperiment.metaDataStorage : Data?.defaultMetaData;

    /// <summary>This build runs on Android only.</summary>
    public static bool OperationModeApplicable(TemplateInitialiserData.OperationMode operationMode) =>
        operationMode is TemplateInitialiserData.OperationMode.AndroidOnly or TemplateInitialiserData.OperationMode.Both;

    private static string Invariant(int value) => value.ToString(CultureInfo.InvariantCulture);
}
