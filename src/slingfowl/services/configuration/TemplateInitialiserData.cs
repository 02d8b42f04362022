namespace Template;

/// <summary>
/// What the first scene's initialiser carries with it: where experiments run, the default game meta data and how
/// new players and debug builds pick an experiment mode. Authored content.
/// </summary>
public sealed partial class TemplateInitialiserData : DataObject
{
    [Authored] public OperationMode operationMode = OperationMode.Both;
    [Authored] public MetaDataStorageGame? defaultMetaData;
    [Authored] public bool forceExperimentOnNewPlayers;
    [Authored] public Game.GameTemplateInitialiser.ExperimentMode modeToForce;
    [Authored] public int individualPercentage = 5;
    [Authored] public bool customPercentages;
    [Authored] public bool useDebugExperiment;
    [Authored] public Game.GameTemplateInitialiser.ExperimentMode debugExperimentMode;

    public enum OperationMode
    {
        AndroidOnly = 0,
        IosOnly = 1,
        Both = 2,
    }

    public Game.GameTemplateInitialiser.ExperimentMode? ForcedExperimentMode => forceExperimentOnNewPlayers ? modeToForce : null;

    public Game.GameTemplateInitialiser.ExperimentMode? DebugExperimentMode => useDebugExperiment ? debugExperimentMode : null;
}
