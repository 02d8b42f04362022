namespace Corvanta.Ui;

/// <summary>An image that raises its pixels-per-unit multiplier so that a sprite larger than its rectangle fits.</summary>
public class AutoAdjustImage : Image
{
    [Authored] public bool autoPixelsPerUnit;

    /// <summary>The sprite this image draws.</summary>
    public Sprite? ActiveSprite => Exists(Sprite) ? Sprite : null;

    public override float PreferredWidth
    {
        get
        {
            UpdatePixelsPerUnit();
            return base.PreferredWidth;
        }
    }

    public override float PreferredHeight
    {
        get
        {
            UpdatePixelsPerUnit();
            return base.PreferredHeight;
        }
    }

    protected virtual Vector4 GetInnerUv() => ActiveSprite is { } active ? CorvantaImage.InnerUv(active) : Vector4.Zero;

    protected virtual Vector4 GetUv() => ActiveSprite is { } active ? CorvantaImage.OuterUv(active) : Vector4.Zero;

    /// <summary>Without a sprite there is nothing to fit, and the multiplier is left as it is.</summary>
    public virtual void UpdatePixelsPerUnit()
    {
        if (!autoPixelsPerUnit || ActiveSprite is not { } active)
            return;
        var rect = RectTransform.Rect;
        var rh = active.Rect.Height / rect.Height;
        var rw = active.Rect.Width / rect.Width;
        PixelsPerUnitMultiplier = rh > 1 || rw > 1 ? MathF.Max(rh, rw) : 1;
    }

    protected override void FillMesh(UiMesh mesh)
    {
        UpdatePixelsPerUnit();
        base.FillMesh(mesh);
    }
}
