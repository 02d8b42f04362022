using System.Numerics;
using Corvanta;
using Corvanta.Experiments;
using Corvanta.Hierarchy;

namespace Template;

/// <summary>
/// The template's experiment manager: every variable registers itself in one map by its identifier, and an override
/// from outside is parsed by the variable and kept in the save game under the variable's key.
/// </summary>
public abstract partial class BaseTemplateExperimentManager : ExperimentManager
{
    public const string LogCategory = "Template.BaseTemplateExperimentManager";

    private Dictionary<string, IVariable> variableMap = [];

    /// <summary>The initialiser viewed as the one that supplies analytics, or none when it is another kind.</summary>
    protected IExperimentAnalyticsSource? TemplateInitialiser => Initialiser as IExperimentAnalyticsSource;

    public override IExperimentAnalytics? AnalyticsManager => TemplateInitialiser?.AnalyticsManager;

    private SaveGameManager? SaveGameManager => (Initialiser as SceneInitialiser)?.SaveGameManager;

    public override HashSet<string> ExperimentSet => [.. variableMap.Keys];

    protected override void OnInitialise()
    {
        base.OnInitialise();
        variableMap = [];
    }

    /// <summary>
    /// Creates the template's variables, then the game's own through the callback, then runs the <see cref="ExperimentManager.Initialise()"/> hook.
    /// </summary>
    public void Initialise(Action? createCustomVariables)
    {
        var configuration = RuntimeConfiguration.GetInstance();
        CreateVariables(EngineObject.Exists(configuration) ? configuration.experimentDefaults : new TemplateExperimentDefaults());
        createCustomVariables?.Invoke();
        Initialise();
    }

    public override void SetExperimentVariant(string experiment, string? variant)
    {
        DebugLogging.Log(LogCategory, "SetExperimentVariant: " + experiment + ": Variant " + variant);
        if (!variableMap.TryGetValue(experiment, out var variable))
            return;
        variable.Set(variant);
        AnalyticsManager?.LogExperiment(experiment, variant);
    }

    public override void ClearExperimentVariant(string experiment)
    {
        DebugLogging.Log(LogCategory, "ClearExperimentVariant: " + experiment);
        if (variableMap.TryGetValue(experiment, out var variable))
            variable.Clear();
    }

    public IVariable<string> CreateStringVariable(string key, string defaultValue, bool useStoredValue) =>
        new StringVariable(this, key, defaultValue, useStoredValue);

    public IVariable<string> CreateWildcardVariable(string key, string defaultValue, bool useStoredValue) =>
        new WildcardVariable(this, key, defaultValue, useStoredValue);

    public IVariable<VersionNumber> CreateVersionNumberVariable(string key, VersionNumber defaultValue, bool useStoredValue) =>
        new VersionNumberVariable(this, key, defaultValue, useStoredValue);

    public IVariable<int> CreateIntegerVariable(string key, int defaultValue, bool useStoredValue) =>
        new IntegerVariable(this, key, defaultValue, useStoredValue);

    public IVariable<double> CreateDoubleVariable(string key, double defaultValue, bool useStoredValue) =>
        new DoubleVariable(this, key, defaultValue, useStoredValue);

    public IVariable<bool> CreateBooleanVariable(string key, bool defaultValue, bool useStoredValue) =>
        new BooleanVariable(this, key, defaultValue, useStoredValue);

    public IVariable<Vector2> CreateVector2Variable(string key, Vector2 defaultValue, bool useStoredValue) =>
        new Vector2Variable(this, key, defaultValue, useStoredValue);
}
