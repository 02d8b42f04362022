namespace Slingfowl.Scenes.Arena;

/// <summary>A button of the end screen: its words and what it does.</summary>
internal sealed record EndChoice(string Label, Action Chosen)
{
    /// <summary>
    /// Back to the main menu: the one this match was loaded beside, or the menu scene afresh; a game without a menu
    /// offers nothing.
    /// </summary>
    public static EndChoice? Menu => SceneRegistry.Contains(MenuSceneName) ? new EndChoice("Menu", ToMenu) : null;

    private static void ToMenu()
    {
        if (EngineObject.Exists(Game.MainMenuManager.Instance, out var menus))
            menus.BackToMenu();
        else
            SceneLoader.Load(MenuSceneName);
    }

    public const string MenuSceneName = "Menu";
}
