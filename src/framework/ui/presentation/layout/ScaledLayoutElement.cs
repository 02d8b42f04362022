namespace Corvanta.Ui;

/// <summary>A layout element whose authored sizes are scaled by a reference rectangle's width or height.</summary>
public class ScaledLayoutElement : LayoutElement
{
    public enum Mode
    {
        Unscaled = 0,
        Width = 1,
        Height = 2,
    }

    [Authored]
    public RectTransform? referenceTransform;

    [Authored]
    public Mode mode;

    /// <summary>The reference size at which the authored sizes hold; 0 leaves them unscaled.</summary>
    [Authored]
    public float targetSize;

    public float Scale => ReferenceScale(referenceTransform, mode, targetSize);

    public override float MinWidth { get => base.MinWidth * Scale; set => base.MinWidth = value; }
    public override float MinHeight { get => base.MinHeight * Scale; set => base.MinHeight = value; }
    public override float PreferredWidth { get => base.PreferredWidth * Scale; set => base.PreferredWidth = value; }
    public override float PreferredHeight { get => base.PreferredHeight * Scale; set => base.PreferredHeight = value; }

    /// <summary>The reference rectangle's width or height over the target size; 1 without one, or with no target size.</summary>
    public static float ReferenceScale(RectTransform? reference, Mode mode, float targetSize)
    {
        if (!Exists(reference) || targetSize == 0)
            return 1;
        return mode switch
        {
            Mode.Width => reference.Rect.Width / targetSize,
            Mode.Height => reference.Rect.Height / targetSize,
            _ => 1,
        };
    }
}
