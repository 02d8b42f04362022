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

    /// <summary>
    /// The scene opened beside the first scene once start-up has completed (the main menu), or none. It is not a game
    /// scene: that place stays free for the match a room starts.
    /// </summary>
    public static string? OpeningSceneName { get; set; }

    /// <summary>The match against the computer that the lobby can start without a room.</summary>
    public static string LocalMatchSceneName { get; set; } = MainMenuManager.LocalMatchScene;

    public override string? LocalGameSceneName => LocalMatchSceneName;

    /// <summary>
    /// The lobby claims the run's online play before it is set up. In a run that the game's own matchmaking already holds,
    /// the lobby is given a client of its own instead, so that it never answers the matchmaking's callbacks.
    /// </summary>
    protected override void OnAssetSceneLoaded(SceneManager.IScene scene, Corvanta.AssetManagement.AssetManager.IHandle parentHandle)
    {
        if (!OnlineFrontEnd.Current.Claim(OnlineFrontEnd.Kind.Lobby))
        {
            DebugLogging.LogError(LogCategory, "OnAssetSceneLoaded: the game's matchmaking runs online play in this run: the lobby keeps to a client of its own");
            ServiceClient = new Slingfowl.Multiplayer.MultiplayerClient { Settings = ServiceClient.Settings.Copy() };
        }
        base.OnAssetSceneLoaded(scene, parentHandle);
    }

    public override void SetupScene(SceneManager.IScene scene)
    {
        GameSceneHasLoaded += _ =>
        {
            helper = SceneObject.FindComponent<GameManagerHelper>();
            helper?.Initialise(this);
        };
        GameSceneHasUnloaded += () => helper = null;
    }

    public override void OnLoadComplete()
    {
        base.OnLoadComplete();
        if (OpeningSceneName is not { } opening)
            return;
        var scenes = TemplateInitialiser.SceneManager;
        scenes.LoadSceneAdditive(opening, scene =>
        {
            if (scene is null)
                DebugLogging.LogError(LogCategory, "OnLoadComplete: the scene " + opening + " could not be loaded");
            else
                scenes.SetActiveScene(scene);
        }, null);
    }
}
