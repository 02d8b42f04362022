namespace Slingfowl.Scenes;

/// <summary>
/// Keeps the words a card holds inside it at every window size: a text placed by hand in the card (not laid out by a
/// column or row, which grow the card instead) wraps within its place and, where it still does not fit, shrinks down
/// to a floor of about half its size, never below small type.
/// </summary>
internal sealed class TextFitsCard : Component
{
    /// <summary>The smallest share of a text's own size it may shrink to.</summary>
    public const float SmallestShare = 0.45f;

    protected override void OnStarted() => Fit();

    protected override void OnChildrenChanged() => Fit();

    private void Fit()
    {
        foreach (var text in ComponentsInChildren<RichText>(includeInactive: true))
        {
            if (text.EnableAutoSizing || text.HorizontalOverflow == HorizontalOverflow.Overflow || LaidOut(text))
                continue;
            var size = text.FontSize;
            text.FontSizeMax = size;
            text.FontSizeMin = MathF.Min(size, MathF.Max(TypeSize.Small, size * SmallestShare));
            text.EnableAutoSizing = true;
        }
    }

    private static bool LaidOut(RichText text) =>
        Exists(text.Transform.Parent, out var parent) && Exists(parent.SceneObject.GetComponent<LayoutGroup>());
}
