using System.Globalization;
using Game;

namespace Slingfowl.Scenes.Online;

/// <summary>
/// The end of a shared match that stopped early: why (the opponent left, or the connection was lost), both totals as
/// they stood, and that such a match counts for nothing for either player. It stays until the player chooses to go
/// back to the lobby, and outlives the match scene, which a lost room takes with it. Over everything else, it takes the
/// back key alone, and the key does what its button does.
/// </summary>
internal sealed class EarlyEndCard : Component, IBackKeyHandler
{
    public const string NoProgress = "A match that ends early counts for nothing, for either of you.";

    [Authored] public RichText? reasonText;

    /// <summary>The card on screen now, if one is.</summary>
    public static EarlyEndCard? Shown { get; private set; }

    public string Reason => Exists(reasonText) ? reasonText.Text : "";

    /// <summary>
    /// Shows the card for <paramref name="reason"/>, once: a second cause of the same end changes nothing. Without
    /// <paramref name="countsForNothing"/> (no match was under way, or it had finished) it does not say that nothing counts.
    /// </summary>
    public static EarlyEndCard Show(string reason, FendrakeGameManager? match, bool countsForNothing = true)
    {
        if (Exists(Shown, out var shown))
            return shown;
        var screen = Ui.Screen("Match ended early", sortingOrder: 60);
        SceneLoader.KeepAcrossLoads(screen.SceneObject);
        Ui.Backdrop(screen, Palette.Veil);
        var column = Ui.CardColumn(screen, 560, spacing: 14, padding: 34);
        var card = column.SceneObject.AddComponent<EarlyEndCard>();
        // Its height follows its lines, so that a reason that wraps pushes the totals down.
        card.reasonText = Ui.Heading(column, reason);
        foreach (var (name, score, colour) in Totals(match))
        {
            var row = Ui.Row(column, spacing: 16, height: 44);
            Ui.PlainText(row, name, TypeSize.Body, colour).FontStyle = FontStyle.Bold;
            Ui.Label(row, "$" + score.ToString(CultureInfo.InvariantCulture), TypeSize.Heading, colour, style: FontStyle.Bold);
        }
        if (countsForNothing)
        {
            var note = Ui.PlainText(column, NoProgress, TypeSize.Small, Palette.InkSoft);
            Ui.Grow(note.RectTransform, preferredHeight: 48);
        }
        Ui.Spacer(column, 4);
        Ui.Button(column, "Back to the lobby", card.BackToLobby);
        Shown = card;
        // Said where the lost connection and the takeover are said, for whoever reads the game's output.
        Log.Warning($"Ended early: {reason}.");
        return card;
    }

    /// <summary>
    /// Leaves the room if it is still held; the lobby, or the menu where no lobby runs, comes back. A room already lost has
    /// taken the match with it and the lobby is beneath the card: it is shown as it is, still set up, not the menu loaded
    /// anew, which would take the lobby and its tools with the scenes it replaces.
    /// </summary>
    public void BackToLobby()
    {
        Destroy(Transform.Root.SceneObject);
        Shown = null;
        if (Network.Client.InRoom)
            Network.Client.LeaveRoom(becomeInactive: false);
        else if (Exists(Menu.MainScreenControls.TemplateLobby(), out var lobby))
            lobby.Opened = true;
        else if (!Exists(NetworkManager.Instance))
            MatchExit.BackToMenu();
    }

    protected override void OnEnabled() => EventSystem.Current.AddBackKeyHandler(this);

    protected override void OnDisabled()
    {
        if (Runtime.Current.GetSystem<EventSystem>() is { } events)
            events.RemoveBackKeyHandler(this);
    }

    public bool OnBackKey()
    {
        BackToLobby();
        return true;
    }

    protected override void OnDestroyed()
    {
        if (Shown == this)
            Shown = null;
    }

    private static IEnumerable<(string Name, int Score, Color Colour)> Totals(FendrakeGameManager? match)
    {
        if (!Exists(match) || !Exists(match.gameUiManager, out var ui))
            yield break;
        yield return (match.player1Name, ui.Player1Score, Arena.ArenaPalette.Left);
        yield return (match.player2Name, ui.Player2Score, Arena.ArenaPalette.Right);
    }
}
