namespace Slingfowl.Scenes;

/// <summary>
/// Keeps a centred card's top edge where it stood once the card has settled on screen, so that a control appearing or
/// going in it (as the player types) moves what lies below, never the field being typed in. Each time it is shown it
/// starts centred, and stays centred while what it shows is still arriving. It keeps the card inside its parent,
/// moving it up where its bottom would leave it.
/// </summary>
public sealed class TopStaysWhileShown : SelfLayoutController
{
    /// <summary>How long after the card is shown it still centres on whatever it holds.</summary>
    public const double SettleSeconds = 0.3;

    /// <summary>The least room, in interface units, left between the card's bottom and its parent's.</summary>
    [Authored] public float margin = 12;

    private float? home;
    private float top;
    private double shownAt;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        shownAt = Time.UnscaledElapsed;
    }

    public override void SetLayoutHorizontal() { }

    /// <summary>Runs after the card's own fitter: its height is already this layout's.</summary>
    public override void SetLayoutVertical()
    {
        var rect = RectTransform;
        var height = rect.Rect.Height;
        home ??= rect.AnchoredPosition.Y;
        if (Time.UnscaledElapsed - shownAt < SettleSeconds)
            top = home.Value + height * (1 - rect.Pivot.Y);
        var y = top - height * (1 - rect.Pivot.Y);
        if (rect.Parent is RectTransform parent)
        {
            // The distance from the anchor point down to the parent's bottom edge.
            var below = parent.Rect.Height * rect.AnchorMin.Y;
            y = MathF.Max(y, -below + margin + height * rect.Pivot.Y);
        }
        rect.AnchoredPosition = rect.AnchoredPosition with { Y = y };
    }
}
