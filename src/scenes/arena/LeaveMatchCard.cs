namespace Slingfowl.Scenes.Arena;

/// <summary>
/// The way out of a match: the back key, or the small button in the corner, asks whether to leave, and a second press
/// of the key, or "Keep playing", goes on with the match. Once the end screen shows, its own buttons are the way on:
/// the key then only puts the question away, and the corner button hides.
/// </summary>
internal sealed class LeaveMatchCard : Component, IBackKeyHandler
{
    [Authored] public SceneObject? card;
    [Authored] public SceneObject? endScreen;
    [Authored] public SceneObject? cornerButton;

    protected override void OnEnabled() => EventSystem.Current.AddBackKeyHandler(this);

    protected override void OnDisabled()
    {
        if (Runtime.Current.GetSystem<EventSystem>() is { } events)
            events.RemoveBackKeyHandler(this);
    }

    protected override void OnFrame()
    {
        if (Exists(cornerButton) && cornerButton.ActiveSelf == Ended)
            cornerButton.SetActive(!Ended);
    }

    public bool OnBackKey()
    {
        if (!Exists(card))
            return false;
        if (Ended)
        {
            if (!card.ActiveSelf)
                return false;
            card.SetActive(false);
            return true;
        }
        card.SetActive(!card.ActiveSelf);
        return true;
    }

    public void Ask()
    {
        if (Exists(card) && !Ended)
            card.SetActive(true);
    }

    public void KeepPlaying()
    {
        if (Exists(card))
            card.SetActive(false);
    }

    private bool Ended => Exists(endScreen) && endScreen.ActiveSelf;

    /// <summary>Builds the card, hidden, over <paramref name="screen"/>, with <paramref name="leave"/> as its way out.</summary>
    public static LeaveMatchCard Build(RectTransform screen, SceneObject? endScreen, EndChoice leave, string note = "The throws so far are not counted.")
    {
        var leaving = screen.SceneObject.AddComponent<LeaveMatchCard>();
        leaving.endScreen = endScreen;
        // Under the player's own score card, clear of the turn banner and of the chat and emoji in the lower corners.
        var corner = Ui.Place(Ui.Node(screen, "Leave button", new Vector2(132, 56)), TextAnchor.UpperLeft, new Vector2(24, -(MatchHud.CardTop + MatchHud.CardHeight + 12)));
        var button = Ui.Button(corner, "Leave", leaving.Ask, ButtonStyle.Plain, height: 56);
        ((RectTransform)button.Transform).Fill();
        leaving.cornerButton = corner.SceneObject;

        var veil = Ui.Node(screen, "Leave the match");
        Ui.Stretch(veil);
        Ui.Backdrop(veil, Palette.Veil);
        var column = Ui.CardColumn(veil, 520, spacing: 16, padding: 34);
        Ui.Heading(column, "Leave the match?");
        var text = Ui.PlainText(column, note, TypeSize.Body, Palette.InkSoft);
        Ui.Grow(text.RectTransform, preferredHeight: 40);
        leaving.card = veil.SceneObject;
        Ui.Button(column, "Keep playing", leaving.KeepPlaying);
        Ui.Button(column, leave.Label, leave.Chosen, ButtonStyle.Secondary);
        veil.SceneObject.SetActive(false);
        return leaving;
    }
}
