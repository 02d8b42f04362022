using Corvanta;
using Template;

namespace Game;

/// <summary>
/// The game's template game manager. Its scene set-up binds each loaded game scene's <see cref="GameManagerHelper"/>
/// to it and forgets the helper when the scene goes; it replaces the template's set-up, so no notification channel
/// is registered.
/// </summary>
public class GameManager : TemplateGameManager
{
    public GameManagerHelper? helper;

    /// <summary>The game scene loaded once start-up has completed, or none.</summary>
    public static string? OpeningSceneName { get; set; }

    public override string? LocalGameSceneName => OpeningSceneName;

    public override void SetupScene(SceneManager.IScene scene)
    {
        GameSceneHasLoaded += _ =>
        {
            helper = SceneSearch.Find<GameManagerHelper>();
            helper?.Initialise(this);
        };
        GameSceneHasUnloaded += () => helper = null;
    }

    public override void OnLoadComplete()
    {
        base.OnLoadComplete();
        if (OpeningSceneName is { } opening)
            LoadGameScene(opening);
    }
}
