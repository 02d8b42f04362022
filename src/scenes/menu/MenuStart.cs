using Game;

namespace Slingfowl.Scenes.Menu;

/// <summary>Opens the main screen, whole, once the menu's screens have all been made.</summary>
internal sealed class MenuStart : Component
{
    protected override void OnStarted()
    {
        if (!Exists(MainMenuManager.Instance, out var menus))
            return;
        menus.SetBackgroundActive(true);
        // The first screen takes the splash's place at once: a fade in would only keep the player from reading it.
        menus.OpenMenu("Main", fade: false);
    }
}
