using Game;

namespace Slingfowl.Scenes.Menu;

/// <summary>
/// Steps the menu aside while the template's game manager has a match loaded (one a room started, or the lobby's match
/// against the computer), and brings it back when that match goes.
/// </summary>
internal sealed class MenuGivesWayToRoomMatch : Component
{
    private GameManager? manager;

    protected override void OnStarted()
    {
        manager = FindManager();
        if (manager is null)
            return;
        manager.GameSceneHasLoaded += OnMatchLoaded;
        manager.GameSceneHasUnloaded += OnMatchUnloaded;
    }

    protected override void OnDestroyed()
    {
        if (manager is null)
            return;
        manager.GameSceneHasLoaded -= OnMatchLoaded;
        manager.GameSceneHasUnloaded -= OnMatchUnloaded;
    }

    private static void OnMatchLoaded(Corvanta.SceneManager.IScene scene) => MainMenuManager.Instance?.OnLoadingGameScene();

    private static void OnMatchUnloaded() => MainMenuManager.Instance?.OnLoadingMainMenu();

    /// <summary>The template's game manager of the run, wherever its initialiser was loaded; null before it is.</summary>
    internal static GameManager? FindManager()
    {
        foreach (var scene in Runtime.Current.Scenes.Loaded)
            foreach (var root in scene.Roots)
                if (Exists(root.ComponentInChildren<GameTemplateInitialiser>(includeInactive: true), out var initialiser))
                    return initialiser.GameManager;
        return null;
    }
}
