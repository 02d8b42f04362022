using Game;
using Slingfowl.Scenes.Online;

namespace Slingfowl.Scenes.Menu;

/// <summary>The main screen's buttons: the local match under the typed name, or the search for an online room.</summary>
internal sealed class MainScreenControls : Component
{
    public const string DefaultName = "You";

    public const string NotReadyNotice = "Online play is still starting. Try again in a moment.";

    public InputField? NameField { get; set; }

    public ThemedButton? Play { get; set; }

    public ThemedButton? Online { get; set; }

    public TextGraphic? Notice { get; set; }

    public LobbyMenu? Lobby { get; set; }

    private string PlayerName => NameField is { } typed && Exists(typed) && !string.IsNullOrWhiteSpace(typed.Text) ? typed.Text.Trim() : DefaultName;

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

    public void PlayComputer()
    {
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
    /// The name typed here starts the lobby's name field when the lobby has none of its own stored, so nobody types it
    /// twice. It reaches the lobby as typed text does, so the lobby's own limit and storage apply; a stored name wins.
    /// </summary>
    private void OfferTypedName(Lobby.LobbyScreen lobby)
    {
        if (NameField is not { } typed || !Exists(typed) || string.IsNullOrWhiteSpace(typed.Text))
            return;
        if (MenuGivesWayToRoomMatch.FindManager()?.Panel is not { } panel || panel.PlayerName.Length > 0)
            return;
        var input = lobby.Data.nameInput;
        var name = typed.Text.Trim();
        var limit = input.characterLimitValue.Assigned ? input.characterLimitValue.Value : 0;
        if (limit > 0 && name.Length > limit)
            name = name[..limit];
        input.stringValue.Value = name;
        input.OnChanged(name);
    }

    public void PlayOnline()
    {
        // The template's lobby, once its game manager has set it up (and so listens to the client), takes the player online.
        // Until then there is nothing to open: the game's own matchmaking belongs to the other front end and never runs here.
        if (TemplateLobby() is { } lobby && lobby.Data.mode.CurrentState != global::Template.TemplateGameManager.OnlineMode.None)
        {
            OfferTypedName(lobby);
            lobby.Opened = true;
            return;
        }
        if (Exists(Notice))
            Notice.Text = NotReadyNotice;
    }
}
