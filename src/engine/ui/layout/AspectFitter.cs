/*
 * Derives a rectangle's size from a ratio of width to height, using its own other side or its
 * parent's size. Both layout passes run the whole of Fit, as do direct calls, and the mode decides
 * which sides are written. Mode None changes nothing.
 */
namespace Slingfowl.Engine;

public enum AspectMode
{
    None,
    WidthControlsHeight,
    HeightControlsWidth,
    FitInParent,
    EnvelopeParent,
}

/// <summary>Keeps its rectangle at a width-to-height ratio, sized from one side or from the parent.</summary>
public class AspectFitter : SelfLayoutController
{
    [Authored] private AspectMode mode;
    [Authored] private float aspectRatio = 1;

    public AspectMode Mode { get => mode; set => Set(ref mode, value); }

    /// <summary>Width over height.</summary>
    public float AspectRatio { get => aspectRatio; set => Set(ref aspectRatio, MathF.Max(0.001f, value)); }

    public override void SetLayoutHorizontal() => Fit();

    public override void SetLayoutVertical() => Fit();

    /// <summary>Applies the ratio now, as the layout stage would.</summary>
    public void Fit()
    {
        var rect = RectTransform;
        switch (mode)
        {
            case AspectMode.WidthControlsHeight:
                rect.Driven.Add(this, DrivenProperties.SizeDeltaY);
                // A width of 200 at a ratio of 2 gives a height of 100.
                rect.SetSizeWithCurrentAnchors(Axis.Vertical, rect.Rect.Width / aspectRatio);
                break;
            case AspectMode.HeightControlsWidth:
                rect.Driven.Add(this, DrivenProperties.SizeDeltaX);
                rect.SetSizeWithCurrentAnchors(Axis.Horizontal, rect.Rect.Height * aspectRatio);
                break;
            case AspectMode.FitInParent:
            case AspectMode.EnvelopeParent:
                {
                    // Without a parent rectangle there is nothing to measure against, so the size
                    // stays as it is.
                    if (rect.Parent is not RectTransform parent)
                        return;
                    rect.Driven.Add(this, DrivenProperties.Anchors | DrivenProperties.AnchoredPosition | DrivenProperties.SizeDelta);
                    var parentSize = parent.Rect.Size;
                    var size = parentSize;
                    var envelope = mode == AspectMode.EnvelopeParent;
                    // True when the parent is wider than the ratio, and envelope flips the choice.
                    // In a parent of 400 by 100 at ratio 2, fitting keeps the height and gives 200
                    // by 100, while enveloping keeps the width and gives 400 by 200.
                    if ((parentSize.Y * aspectRatio < parentSize.X) ^ envelope)
                        size.X = size.Y * aspectRatio;
                    else
                        size.Y = size.X / aspectRatio;
                    // Anchors stretched over the parent make the size delta relative to it, hence
                    // size minus parentSize below: 200 in a parent of 400 is -200.
                    rect.SetAnchorsAndPivot(Vector2.Zero, Vector2.One, rect.Pivot);
                    rect.SetSizeAndPosition(size - parentSize, Vector2.Zero);
                    break;
                }
        }
    }
}
