using Corvanta;

namespace Template;

/// <summary>
/// The template initialiser of a game with the online room flow: it acquires the template experiment manager before
/// everything else and the game's template game manager after everything else.
/// </summary>
public partial class TemplateInitialiser : BaseTemplateInitialiser
{
    [Authored] public TemplateInitialiserData? embeddedData;

    // The two managers are acquired in the initialisation hook, before the game or any manager can reach the
    // initialiser; only a start-up that failed before the game manager leaves it unset, and PrepareLoadAssets refuses that.
    public Game.GameManager GameManager { get; private set; } = null!;

    /// <summary>The copy of the current experiment's game meta data, or none when no sheet applies.</summary>
    public MetaDataStorageGame? MetaDataStorage { get; private set; }

    public TemplateExperimentManager ExperimentManager { get; private set; } = null!;

    public override BaseTemplateGameManager BaseGameManager => GameManager;

    public override BaseTemplateExperimentManager BaseExperimentManager => ExperimentManager;


    protected override void OnInitialise()
    {
        ExperimentManager = AcquireManager<TemplateExperimentManager>();
        base.OnInitialise();
        var current = CurrentExperiment;
        var sheet = CurrentExperimentMetaData;
        if (EngineObject.Exists(sheet))
            MetaDataStorage = EngineObject.Instantiate(sheet);
        AnalyticsManager.SetExperiment(current.ModeName);
        GameManager = AcquireGameManager();
    }

    /// <summary>Acquires the game's template game manager, the last manager of the start-up.</summary>
    protected virtual Game.GameManager AcquireGameManager() => AcquireManager<Game.GameManager>();

    /// <summary>The base version text, with the current experiment's hash when it has an experiment mode.</summary>
    public override string VersionText => CurrentExperiment.Mode is null ? base.VersionText : base.VersionText + "." + CurrentExperiment.Hash;

    public override void PrepareLoadAssets(Action<bool> completionAction)
    {
        if (!EngineObject.Exists(GameManager))
            throw new InvalidOperationException("PrepareLoadAssets needs the game manager to have been acquired");
        base.PrepareLoadAssets(completionAction);
    }
}
