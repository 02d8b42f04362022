using Game;
using Template;

namespace Slingfowl.Scenes.Online;

/// <summary>
/// The matchmaking front end's two cards, in the online lobby's style: a join card with the player's stored name, and a
/// room card with the head count and one labelled row for each seat, the one still free saying so.
/// </summary>
internal static class MatchmakingScreens
{
    /// <summary>Where the online lobby stores the player's name: its panel's key, in the template's save document.</summary>
    public const string StoredNameKey = "TemplateGameManager_Online_PlayerName";

    public const string FreeSeat = "Waiting for a player…";

    /// <summary>Back and leave: quiet, but still a button against the card.</summary>
    private static readonly ButtonStyle Quiet = new(Palette.CardShade, Palette.Ink);

    private static readonly Color[] SeatColours = [Palette.Coral, Palette.Teal];

    public static RectTransform Card(RectTransform screen, string name)
    {
        var card = Ui.CardColumn(screen, 600, spacing: 16, padding: 40);
        card.SceneObject.Name = name;
        Ui.Place(card, TextAnchor.MiddleCenter, Vector2.Zero);
        return card;
    }

    /// <summary>The name field, starting with the name the player last gave the online lobby.</summary>
    public static InputField NameField(RectTransform card)
    {
        Ui.Label(card, "Your name", TypeSize.Small, Palette.Ink, TextAnchor.MiddleLeft, FontStyle.Bold);
        return UiControls.Field(card, "Type a name to play", StoredName(), limit: 16);
    }

    /// <summary>The room card under the lobby's own fill line and name slots.</summary>
    public static LobbyMenu Room(RectTransform screen)
    {
        var card = Card(screen, "Room");
        var lobby = screen.SceneObject.AddComponent<LobbyMenu>();
        var header = Ui.Row(card, spacing: 16, height: 84);
        Ui.Title(header, "Match room", Palette.Coral).Alignment = TextAnchor.MiddleLeft;
        // The fill line is a count over a word, on two lines: a badge beside the title.
        var badge = Ui.Panel(header, Palette.CardShade, 20);
        Ui.Grow(badge.RectTransform, preferredWidth: 132, flexibleWidth: 0);
        lobby.infoText = Ui.PlainText(badge.Transform, "", TypeSize.Small, Palette.Ink);
        lobby.infoText.FontStyle = FontStyle.Bold;
        Ui.Stretch(lobby.infoText.RectTransform);
        var status = Ui.PlainText(card, "", TypeSize.Small, Palette.InkSoft);
        screen.SceneObject.AddComponent<Lobby.LobbyStatus>().status = status;
        lobby.playerNames = [Seat(card, 0), Seat(card, 1)];
        Ui.Button(card, "Back", Back, Quiet, height: 64);
        return lobby;
    }

    /// <summary>Out of the room and back to the join card: the matchmaking opens it once the room is left.</summary>
    private static void Back()
    {
        if (Network.Client.InRoom)
            Network.Client.LeaveRoom(becomeInactive: false);
        else if (EngineObject.Exists(MainMenuManager.Instance, out var menus))
            menus.OpenMenu("Main");
    }

    /// <summary>One seat: its number in the side's colour, the name as typed, or in its place the words of a free seat.</summary>
    private static TextGraphic Seat(RectTransform card, int index)
    {
        var row = Ui.Panel(card, Palette.CardShade, 16, new Vector2(300, 64));
        row.SceneObject.Name = "Seat " + (index + 1);
        Ui.Grow(row.RectTransform, preferredHeight: 64);
        var tag = Ui.Panel(row.Transform, SeatColours[index], 18, new Vector2(120, 36));
        tag.SceneObject.Name = "Tag";
        Ui.Place(tag, TextAnchor.MiddleLeft, new Vector2(14, 0));
        Ui.Stretch(Ui.Label(tag.Transform, "Player " + (index + 1), TypeSize.Small, Palette.White, style: FontStyle.Bold).RectTransform);
        var free = Ui.Label(row.Transform, FreeSeat, TypeSize.Small, Palette.InkSoft, TextAnchor.MiddleLeft, FontStyle.Italic);
        Ui.Stretch(free.RectTransform);
        free.Margins = new Vector4(152, 0, 20, 0);
        var name = Ui.PlainText(row.Transform, "", TypeSize.Body, Palette.Ink);
        name.Alignment = TextAnchor.MiddleLeft;
        name.FontStyle = FontStyle.Bold;
        Ui.Stretch(name.RectTransform);
        name.Margins = new Vector4(152, 0, 20, 0);
        var shows = row.SceneObject.AddComponent<FreeSeatShows>();
        (shows.name, shows.free) = (name, free.SceneObject);
        return name;
    }

    /// <summary>
    /// The name the online lobby stored: in the template's save document where there is one that reads, else where the
    /// lobby keeps it without one; empty when the player never gave one.
    /// </summary>
    public static string StoredName()
    {
        var contents = Preferences.GetString(TemplateSaveGameManager.ContentsKey, "");
        if (contents.Length > 0 && new TemplateSaveGameManager.Game(contents) is { DecodeFailure: null } game
            && game.Contains(StoredNameKey) && game.Get(StoredNameKey, "") is { Length: > 0 } stored)
            return stored.Trim();
        return Preferences.GetString(StoredNameKey, "").Trim();
    }
}

/// <summary>Shows a seat's free-seat words while its name is empty.</summary>
internal sealed class FreeSeatShows : Component
{
    [Authored] public TextGraphic? name;
    [Authored] public SceneObject? free;

    protected override void OnLateFrame()
    {
        if (!Exists(name) || !Exists(free))
            return;
        var empty = name.Text.Length == 0;
        if (free.ActiveSelf != empty)
            free.SetActive(empty);
    }
}

/// <summary>The join card's buttons take presses only once there is a name to play under, as the online lobby's do.</summary>
internal sealed class NameNeeded : Component
{
    [Authored] public InputField? field;
    [Authored] public Selectable[] buttons = [];

    protected override void OnFrame()
    {
        if (!Exists(field))
            return;
        var named = !string.IsNullOrWhiteSpace(field.Text);
        foreach (var button in buttons)
            if (Exists(button) && button.Interactable != named)
                button.Interactable = named;
    }
}
