namespace Slingfowl.Scenes.Arena;

/// <summary>
/// The back key during a match against the computer: it asks whether to leave, and a second press, or "Keep playing",
/// goes on with the match. Once the end screen shows, its own buttons are the way on and the back key leaves this be.
/// </summary>
internal sealed class LeaveMatchCard : Component
{
    [Authored] public SceneObject? card;
    [Authored] public SceneObject? endScreen;

    protected override void OnFrame()
    {
        if (!Input.GetKeyDown(Key.Escape) || !EngineObject.Exists(card))
            return;
        if (EngineObject.Exists(endScreen) && endScreen.ActiveSelf)
        {
            card.SetActive(false);
            return;
        }
        card.SetActive(!card.ActiveSelf);
    }

    public void KeepPlaying()
    {
        if (EngineObject.Exists(card))
            card.SetActive(false);
    }

    /// <summary>Builds the card, hidden, over <paramref name="screen"/>, with <paramref name="leave"/> as its way out.</summary>
    public static LeaveMatchCard Build(RectTransform screen, SceneObject? endScreen, EndChoice leave)
    {
        var veil = Ui.Node(screen, "Leave the match");
        Ui.Stretch(veil);
        Ui.Backdrop(veil, Palette.Veil);
        var column = Ui.CardColumn(veil, 520, spacing: 16, padding: 34);
        Ui.Heading(column, "Leave the match?");
        var note = Ui.PlainText(column, "The throws so far are not counted.", TypeSize.Body, Palette.InkSoft);
        Ui.Grow(note.RectTransform, preferredHeight: 40);
        var leaving = screen.SceneObject.AddComponent<LeaveMatchCard>();
        leaving.card = veil.SceneObject;
        leaving.endScreen = endScreen;
        Ui.Button(column, "Keep playing", leaving.KeepPlaying);
        Ui.Button(column, leave.Label, leave.Chosen, ButtonStyle.Secondary);
        veil.SceneObject.SetActive(false);
        return leaving;
    }
}
