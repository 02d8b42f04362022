namespace Slingfowl.Scenes.Arena;

/// <summary>
/// The way out of a match: the back key, or the small button in the corner, asks whether to leave, and a second press
/// of the key, or "Keep playing", goes on with the match. Once the end screen shows, its own buttons are the way on:
/// the key then only puts the question away, and the corner button hides. A match against the computer waits while
/// the question is open: its game time stands still, so no throw flies, no turn passes and no total counts on.
/// </summary>
internal sealed class LeaveMatchCard : Component, IBackKeyHandler
{
    [Authored] public SceneObject? card;
    [Authored] public SceneObject? endScreen;
    [Authored] public SceneObject? cornerButton;

    /// <summary>Whether the match waits while the question is open; a match against another person cannot.</summary>
    [Authored] public bool pausesMatch;

    private float? heldTimeScale;

    protected override void OnEnabled() => EventSystem.Current.AddBackKeyHandler(this);

    protected override void OnDisabled()
    {
        if (Runtime.Current.GetSystem<EventSystem>() is { } events)
            events.RemoveBackKeyHandler(this);
        Hold(false);
    }

    protected override void OnFrame()
    {
        if (Exists(cornerButton) && cornerButton.ActiveSelf == Ended)
            cornerButton.SetActive(!Ended);
        Hold(Exists(card) && card.ActiveSelf);
    }

    /// <summary>Stops the match's game time while <paramref name="held"/>, and gives back the scale it had.</summary>
    private void Hold(bool held)
    {
        if (!pausesMatch)
            return;
        if (held && heldTimeScale is null)
        {
            heldTimeScale = Time.TimeScale;
            Time.TimeScale = 0;
        }
        else if (!held && heldTimeScale is { } scale)
        {
            heldTimeScale = null;
            Time.TimeScale = scale;
        }
    }

    private void Show(bool shown)
    {
        if (!Exists(card))
            return;
        card.SetActive(shown);
        Hold(shown);
    }

    /// <summary>Leaves by <paramref name="leave"/> with the match's time running again, so the way out waits on nothing frozen.</summary>
    private void Leave(EndChoice leave)
    {
        Hold(false);
        leave.Chosen();
    }

    public bool OnBackKey()
    {
        if (!Exists(card))
            return false;
        if (Ended)
        {
            if (!card.ActiveSelf)
                return false;
            Show(false);
            return true;
        }
        Show(!card.ActiveSelf);
        return true;
    }

    public void Ask()
    {
        if (!Ended)
            Show(true);
    }

    public void KeepPlaying() => Show(false);

    private bool Ended => Exists(endScreen) && endScreen.ActiveSelf;

    /// <summary>Builds the card, hidden, over <paramref name="screen"/>, with <paramref name="leave"/> as its way out.</summary>
    public static LeaveMatchCard Build(RectTransform screen, SceneObject? endScreen, EndChoice leave, bool pausesMatch,
        string note = "The throws so far are not counted.")
    {
        var leaving = screen.SceneObject.AddComponent<LeaveMatchCard>();
        leaving.endScreen = endScreen;
        leaving.pausesMatch = pausesMatch;
        // Under the player's own score card, clear of the turn banner and of the chat and emoji in the lower corners.
        var corner = Ui.Place(Ui.Node(screen, "Leave button", new Vector2(132, 56)), TextAnchor.UpperLeft, new Vector2(24, -(MatchHud.CardTop + MatchHud.CardHeight + 12)));
        var button = Ui.Button(corner, "Leave", leaving.Ask, ButtonStyle.Plain, height: 56);
        ((RectTransform)button.Transform).Fill();
        leaving.cornerButton = corner.SceneObject;
        if (Exists(screen.SceneObject.ComponentInChildren<BannerBelowCards>(includeInactive: true), out var banner))
            banner.keepClearOf.Add(corner);

        var veil = Ui.Node(screen, "Leave the match");
        Ui.Stretch(veil);
        Ui.Backdrop(veil, Palette.Veil);
        var column = Ui.CardColumn(veil, 520, spacing: 16, padding: 34);
        Ui.Heading(column, "Leave the match?");
        var text = Ui.PlainText(column, note, TypeSize.Body, Palette.InkSoft);
        Ui.Grow(text.RectTransform, preferredHeight: 40);
        leaving.card = veil.SceneObject;
        Ui.Button(column, "Keep playing", leaving.KeepPlaying);
        Ui.Button(column, leave.Label, () => leaving.Leave(leave), ButtonStyle.Secondary);
        veil.SceneObject.SetActive(false);
        return leaving;
    }
}
