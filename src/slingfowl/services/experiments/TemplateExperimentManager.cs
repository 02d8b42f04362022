using System.Globalization;

namespace Template;

/// <summary>
/// The template initialiser's experiment manager: the template's variables, a pair for each embedded experiment (its
/// switch and its share of players) and the game-count pacing of interstitials.
/// </summary>
public sealed class TemplateExperimentManager : BaseTemplateExperimentManager
{
    private Dictionary<IExperimentEntry, Experiment> experimentMap = [];

    /// <summary>Made with the template's variables, when the initialiser initialises the manager and before anything reads it.</summary>
    public IVariable<int> AdvertAfterGameCount { get; private set; } = null!;

    /// <summary>The initialiser viewed as one that carries embedded experiments, or none.</summary>
    public new IExperimentListSource? Initialiser => base.Initialiser as IExperimentListSource;

    /// <summary>The template's own defaults inside the experiment defaults.</summary>
    public sealed class Defaults
    {
        /// <summary>When above 0, interstitials follow only every N-th game.</summary>
        [Authored, Within(0, 1000)] public int advertAfterGameCount = 5;
    }

    /// <summary>The variables of one embedded experiment.</summary>
    public sealed class Experiment(IVariable<bool> disabled, IVariable<int> percentage)
    {
        public IVariable<bool> Disabled { get; } = disabled;

        public IVariable<int> Percentage { get; } = percentage;
    }

    protected override void CreateVariables(TemplateExperimentDefaults defaults)
    {
        base.CreateVariables(defaults);
        experimentMap = [];
        if (Initialiser is { } source)
        {
            foreach (var entry in source.EmbeddedExperiments)
            {
                if (entry.Mode is null || experimentMap.Keys.Any(known => Equals(known.Mode, entry.Mode)))
                    continue;
                var percentage = source.CustomPercentages ? entry.CustomPercentage : source.IndividualPercentage;
                var disabled = CreateBooleanVariable("noex_" + entry.Hash, false, true);
                experimentMap.Add(entry, new Experiment(disabled, CreateIntegerVariable(entry.Hash, percentage, true)));
            }
        }
        AdvertAfterGameCount = CreateIntegerVariable("ad_gme_cnt", defaults.templateDefaults.advertAfterGameCount, true);
    }

    public bool ExperimentDisabled(IExperimentEntry entry)
    {
        if (!experimentMap.TryGetValue(entry, out var experiment))
            return false;
        var disabled = experiment.Disabled.Value;
        Log("ExperimentDisabled: " + entry.ModeName + ": ID: " + experiment.Disabled.Id + ": Disabled: " + (disabled ? "True" : "False"));
        return disabled;
    }

    public int ExperimentPercentage(IExperimentEntry entry)
    {
        if (!experimentMap.TryGetValue(entry, out var experiment))
            return 0;
        var percentage = experiment.Percentage.Value;
        Log("ExperimentPercentage: " + entry.ModeName + ": ID: " + experiment.Percentage.Id + ": Percentage: " +
            percentage.ToString(CultureInfo.InvariantCulture));
        return percentage;
    }

    private static void Log(string message) => Corvanta.DebugLogging.Log(LogCategory, message);
}
