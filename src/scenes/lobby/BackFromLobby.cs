using Game;
using Slingfowl.Scenes.Menu;
using Template;

namespace Slingfowl.Scenes.Lobby;

/// <summary>
/// A "Menu" button over the template's lobby while the player is choosing how to join, outside any room: it puts the
/// lobby away and shows the main screen again. In a room the lobby's own "Leave" comes first.
/// </summary>
internal sealed class BackFromLobby : Component
{
    [Authored] public SceneObject? button;
    private LobbyScreen? lobby;

    public static void Build()
    {
        var root = Ui.Screen("Back from the lobby", sortingOrder: 20);
        var back = root.SceneObject.AddComponent<BackFromLobby>();
        var holder = Ui.Place(Ui.Node(root, "Menu", new Vector2(170, 64)), TextAnchor.UpperLeft, new Vector2(24, -24));
        var pressed = Ui.Button(holder, "Menu", back.Back, ButtonStyle.Secondary, height: 64);
        Ui.Stretch((RectTransform)pressed.Transform);
        back.button = holder.SceneObject;
        holder.SceneObject.SetActive(false);
    }

    protected override void OnLateFrame()
    {
        if (!Exists(lobby))
            lobby = MainScreenControls.TemplateLobby();
        var choosing = Exists(lobby) && lobby.Opened && !Network.Client.InRoom
            && lobby.Data.mode.CurrentState is TemplateGameManager.OnlineMode.Join or TemplateGameManager.OnlineMode.Custom;
        if (Exists(button) && button.ActiveSelf != choosing)
            button.SetActive(choosing);
    }

    public void Back()
    {
        if (Exists(lobby))
            lobby.Opened = false;
        if (Exists(MainMenuManager.Instance, out var menus))
            menus.OpenMenu("Main");
    }
}
