namespace Template;

/// <summary>The template initialiser of a game without the online room flow.</summary>
public class StandaloneTemplateInitialiser : BaseTemplateInitialiser
{
    // The two managers are acquired in the initialisation hook, before the game or any manager can reach the initialiser.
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
