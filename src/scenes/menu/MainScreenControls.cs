using Game;
using Slingfowl.Scenes.Online;

namespace Slingfowl.Scenes.Menu;

/// <summary>
/// The main screen's buttons: the local match under the typed name, or the search for an online room. The name is the
/// one the lobby stores: the field starts with it, and a name typed here is stored there when either button is pressed.
/// </summary>
internal sealed class MainScreenControls : Component
{
    public const string DefaultName = PlayerNames.Unnamed;

    public const string NotReadyNotice = "Online play is still starting. Try again in a moment.";

    public InputField? NameField { get; set; }

    public ThemedButton? Play { get; set; }

    public ThemedButton? Online { get; set; }

    public TextGraphic? Notice { get; set; }

    public LobbyMenu? Lobby { get; set; }

    private GameManager? manager;
    private string? shownStoredName;

    private string PlayerName => Exists(NameField, out var typed) && !string.IsNullOrWhiteSpace(typed.Text) ? typed.Text.Trim() : DefaultName;

    /// <summary>
    /// Shows the stored name each time it changes (when the template's manager first reads it, or the lobby stores a new
    /// one), unless the field is being typed in.
    /// </summary>
    protected override void OnFrame()
    {
        if (!Exists(manager))
            manager = MenuGivesWayToRoomMatch.FindManager();
        if (!Exists(manager) || manager.Panel is not { } panel)
            return;
        if (!Exists(NameField, out var field))
            return;
        // The field takes no more than the lobby keeps, so the name typed here is the name other players see.
        var limit = panel.PanelData.nameInput.characterLimitValue;
        if (limit.Assigned && limit.Value > 0 && field.CharacterLimit != limit.Value)
            field.CharacterLimit = limit.Value;
        if (panel.PlayerName == shownStoredName || field.IsFocused)
            return;
        shownStoredName = panel.PlayerName;
        if (shownStoredName.Length > 0)
            field.Text = shownStoredName;
    }

    protected override void OnEnabled()
    {
        // Why the last shared match ended early, said once on the screen the player comes back to.
        if (Exists(Notice))
            Notice.Text = MatchExit.LastNotice;
        MatchExit.LastNotice = "";
        // Progress that could not be read is said once, in words, on the first screen that shows progress.
        if (Exists(Notice) && Runtime.Current.Preferences.TakeKeptUnreadable() is { } kept)
        {
            Notice.Text = Progress.UnreadableNotice(kept);
            Ui.Grow(Notice.RectTransform);
        }
        else if (Exists(Notice))
        {
            Ui.Grow(Notice.RectTransform, preferredHeight: 28);
        }
    }

    /// <summary>Stores the typed name and writes it out at once, as the player leaves the field or starts to play.</summary>
    public void KeepTypedName()
    {
        StoreTypedName();
        if (Exists(MenuGivesWayToRoomMatch.FindManager(), out var found) && found.Panel is { } panel)
            panel.KeepChoices();
    }

    public void PlayComputer()
    {
        KeepTypedName();
        if (Exists(Lobby))
            Lobby.SetPlayerNames(PlayerName);
    }

    /// <summary>The template's lobby screen, wherever its scene was loaded, asleep or not.</summary>
    internal static Lobby.LobbyScreen? TemplateLobby()
    {
        foreach (var scene in Runtime.Current.Scenes.Loaded)
            foreach (var root in scene.Roots)
                if (root.ComponentInChildren<Lobby.LobbyScreen>(includeInactive: true) is { } found)
                    return found;
        return null;
    }

    /// <summary>
    /// Stores the name typed here where the lobby stores its own, within the lobby's limit, and shows it in the lobby's
    /// field, so that the next launch and the lobby both start with it.
    /// </summary>
    private void StoreTypedName()
    {
        if (!Exists(NameField, out var typed) || string.IsNullOrWhiteSpace(typed.Text))
            return;
        if (MenuGivesWayToRoomMatch.FindManager()?.Panel is not { } panel)
            return;
        var name = typed.Text.Trim();
        var input = panel.PanelData.nameInput;
        var limit = input.characterLimitValue.Assigned ? input.characterLimitValue.Value : 0;
        if (limit > 0 && name.Length > limit)
            name = name[..limit];
        if (name == panel.PlayerName)
            return;
        input.stringValue.Value = name;
        input.OnChanged(name);
        panel.PlayerName = name;
        shownStoredName = name;
    }

    public void PlayOnline()
    {
        // The template's lobby, once its game manager has set it up (and so listens to the client), takes the player online.
        // Until then there is nothing to open: the game's own matchmaking belongs to the other front end and never runs here.
        if (TemplateLobby() is { } lobby && lobby.Data.mode.CurrentState != global::Template.TemplateGameManager.OnlineMode.None)
        {
            KeepTypedName();
            lobby.Opened = true;
            return;
        }
        KeepTypedName();
        if (Exists(Notice))
            Notice.Text = NotReadyNotice;
    }
}
