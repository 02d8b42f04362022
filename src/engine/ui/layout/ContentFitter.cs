/*
 * Gives a rectangle the minimum or preferred size that UiLayout reports for it. Each layout pass
 * handles its own axis with its own mode, so one side can follow the content while the other stays
 * free.
 */
namespace Slingfowl.Engine;

public enum FitMode
{
    Unconstrained,
    MinSize,
    PreferredSize,
}

/// <summary>Sizes its own rectangle to what its content asks for, on each axis it is told to.</summary>
public class ContentFitter : SelfLayoutController
{
    [Authored] private FitMode horizontalFit;
    [Authored] private FitMode verticalFit;

    public FitMode HorizontalFit { get => horizontalFit; set => Set(ref horizontalFit, value); }

    public FitMode VerticalFit { get => verticalFit; set => Set(ref verticalFit, value); }

    public override void SetLayoutHorizontal() => Fit(Axis.Horizontal, horizontalFit);

    public override void SetLayoutVertical() => Fit(Axis.Vertical, verticalFit);

    private void Fit(Axis axis, FitMode mode)
    {
        // Leaving before Driven.Add keeps an unconstrained axis unclaimed as well as unchanged.
        if (mode == FitMode.Unconstrained)
            return;
        var rect = RectTransform;
        rect.Driven.Add(this, axis == Axis.Horizontal ? DrivenProperties.SizeDeltaX : DrivenProperties.SizeDeltaY);
        var size = mode == FitMode.MinSize ? UiLayout.GetMinSize(rect, axis) : UiLayout.GetPreferredSize(rect, axis);
        rect.SetSizeWithCurrentAnchors(axis, size);
    }
}
