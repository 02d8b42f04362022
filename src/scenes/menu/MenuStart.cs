using Game;

namespace Slingfowl.Scenes.Menu;

/// <summary>Opens the main screen once the menu's screens have all been made.</summary>
internal sealed class MenuStart : Component
{
    protected override void OnStarted()
    {
        if (MainMenuManager.Instance is not { } menus)
            return;
        menus.SetBackgroundActive(true);
        menus.OpenMenu("Main");
    }
}
