namespace Template;

/// <summary>The template initialiser of a game without the online room flow.</summary>
public class StandaloneTemplateInitialiser : BaseTemplateInitialiser
{
    public Game.StandaloneGameManager GameManager { get; private set; } = null!;

    public StandaloneExperimentManager ExperimentManager { get; private set; } = null!;

    public override BaseTemplateGameManager BaseGameManager => GameManager;

    public override BaseTemplateExperimentManager BaseExperimentManager => ExperimentManager;

    protected override void OnInitialise()
    {
        ExperimentManager = AcquireManager<StandaloneExperimentManager>();
        base.OnInitialise();
        GameManager = AcquireManager<Game.StandaloneGameManager>();
    }
}
