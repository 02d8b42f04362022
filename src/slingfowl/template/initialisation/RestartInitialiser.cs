using Corvanta;
using Corvanta.Hierarchy;

namespace Template;

/// <summary>
/// The initialiser of the short scene the template restarts through: it keeps the framework managers, the advert
/// manager and the save-game document alive, lets every other manager go, and then loads the first scene again.
/// </summary>
public class RestartInitialiser : SceneInitialiser
{
    public const string SceneName = "Restart";

    /// <summary>Acquired in the initialisation hook, before any manager can reach the initialiser.</summary>
    public TemplateSaveGameManager TemplateSaveGameManager { get; private set; } = null!;

    public override SaveGameManager? SaveGameManager => TemplateSaveGameManager;

    protected override void OnInitialise()
    {
        base.OnInitialise();
        // Taken over only so that its pacing and reward counts live through the restart.
        AcquireManager<TemplateAdvertManager>();
        TemplateSaveGameManager = AcquireManager<TemplateSaveGameManager>();
    }

    protected override void OnLoadingComplete()
    {
        base.OnLoadingComplete();
        if (SceneManager.FirstSceneName is { } first)
            SceneManager.LoadScene(first);
    }
}
