using Corvanta;
using Template;

namespace Game;

/// <summary>Where the game would add experiment variables of its own; it adds none.</summary>
public class GameExperimentManager : Manager
{
    public BaseTemplateInitialiser TemplateInitialiser => (BaseTemplateInitialiser)Initialiser!;

    public BaseTemplateExperimentManager ExperimentManager => TemplateInitialiser.BaseExperimentManager;

    /// <summary>The experiment manager's custom-variable callback.</summary>
    public void Initialise() => _ = RuntimeConfiguration.GetInstance();
}
