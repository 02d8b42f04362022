using Corvanta;

namespace Template;

/// <summary>
/// The template initialiser of a game with the online room flow: it acquires the template experiment manager before
/// everything else and the game's template game manager after everything else.
/// </summary>
public partial class TemplateInitialiser : BaseTemplateInitialiser, IExperimentListSource
{
    [Authored] public TemplateInitialiserData? embeddedData;

    public Game.GameManager GameManager { get; private set; } = null!;

    /// <summary>The copy of the current experiment's game meta data, or none when no sheet applies.</summary>
    public MetaDataStorageGame? MetaDataStorage { get; private set; }

    public TemplateExperimentManager ExperimentManager { get; private set; } = null!;

    public override BaseTemplateGameManager BaseGameManager => GameManager;

    public override BaseTemplateExperimentManager BaseExperimentManager => ExperimentManager;

    /// <summary>The mode name of the current experiment; none while only the controls exist.</summary>
    public virtual string? CurrentExperimentModeName => null;

    protected override void OnInitialise()
    {
        ExperimentManager = AcquireManager<TemplateExperimentManager>();
        base.OnInitialise();
        var sheet = CurrentMetaDataStorage;
        if (EngineObject.Exists(sheet))
            MetaDataStorage = EngineObject.Instantiate(sheet!);
        AnalyticsManager.SetExperiment(CurrentExperimentModeName);
        GameManager = AcquireManager<Game.GameManager>();
    }

    /// <summary>The game sheet that applies now: the current experiment's, else the embedded default.</summary>
    protected virtual MetaDataStorageGame? CurrentMetaDataStorage => embeddedData is { } data && EngineObject.Exists(data) ? data.defaultMetaData : null;

    public override void PrepareLoadAssets(Action<bool> completionAction)
    {
        if (GameManager is null)
            throw new InvalidOperationException("PrepareLoadAssets needs the game manager to have been acquired");
        base.PrepareLoadAssets(completionAction);
    }
}
