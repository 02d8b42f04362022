namespace Slingfowl.Scenes;

/// <summary>
/// A button drawn as a rounded face over a darker base: lighter under the pointer, sunk onto its base while pressed,
/// faded when it cannot be used.
/// </summary>
public sealed class ThemedButton : Button
{
    /// <summary>How far the face stands above its base, in canvas units.</summary>
    public const float Lift = 6;

    // Authored, so that a copy (a list's row) keeps its parts and its style. The parts are missing between the button
    // being added, whose enable hook already changes its state, and the builder handing them over.
    [Authored] private ButtonStyle style = ButtonStyle.Primary;
    [Authored] private Image? face;
    [Authored] private Image? faceBase;
    [Authored] private RichText? label;

    public Image Face
    {
        get => face ?? throw Unbuilt();
        internal set => face = value;
    }

    public Image Base
    {
        get => faceBase ?? throw Unbuilt();
        internal set => faceBase = value;
    }

    public RichText Label
    {
        get => label ?? throw Unbuilt();
        internal set => label = value;
    }

    public ButtonStyle Style
    {
        get => style;
        set
        {
            style = value;
            Show(CurrentSelectionState);
        }
    }

    protected override void OnStateChanged(SelectionState state, bool instant) => Show(state);

    private void Show(SelectionState state)
    {
        if (!Exists(face) || !Exists(faceBase) || !Exists(label))
            return;
        var shade = state switch
        {
            SelectionState.Highlighted or SelectionState.Selected => Palette.Lighter(style.Face, 0.14f),
            SelectionState.Pressed => Palette.Darker(style.Face, 0.08f),
            _ => style.Face,
        };
        var disabled = state == SelectionState.Disabled;
        face.Color = disabled ? Color.Lerp(style.Face, Palette.CardShade, 0.6f) : shade;
        faceBase.Color = Palette.Darker(disabled ? Palette.CardShade : style.Face, 0.35f);
        label.Color = disabled ? Palette.InkSoft : style.Text;
        var sink = state == SelectionState.Pressed ? Lift - 1 : 0;
        var faceRect = face.RectTransform;
        faceRect.OffsetMin = new Vector2(0, Lift - sink);
        faceRect.OffsetMax = new Vector2(0, -sink);
    }

    private InvalidOperationException Unbuilt() => new(Name + " has no face yet: the button is still being built");
}
