namespace Corvanta.Ui;

public partial class CorvantaImage
{
    public virtual void CalculateLayoutInputHorizontal()
    {
    }

    public virtual void CalculateLayoutInputVertical()
    {
    }

    public virtual float MinWidth => 0;

    /// <summary>The sprite's size on the axis, or its borders alone for the kinds that stretch between them.</summary>
    public virtual float PreferredWidth => activeSprite is { } active
        ? (m_Type is Type.Sliced or Type.Tiled ? active.Border.X + active.Border.Z : active.Rect.Width) / pixelsPerUnit
        : 0;

    public virtual float FlexibleWidth => -1;

    public virtual float MinHeight => 0;

    public virtual float PreferredHeight => activeSprite is { } active
        ? (m_Type is Type.Sliced or Type.Tiled ? active.Border.Y + active.Border.W : active.Rect.Height) / pixelsPerUnit
        : 0;

    public virtual float FlexibleHeight => -1;

    public virtual int LayoutPriority => 0;

    /// <summary>Sizes the rectangle to the sprite at its pixels per unit; nothing without a sprite.</summary>
    public virtual void SetNativeSize()
    {
        if (activeSprite is not { } active)
            return;
        var rect = RectTransform;
        rect.AnchorMax = rect.AnchorMin;
        rect.SizeDelta = new Vector2(active.Rect.Width / pixelsPerUnit, active.Rect.Height / pixelsPerUnit);
        SetAllDirty();
    }

    /// <summary>Stored values need nothing before saving.</summary>
    public virtual void OnBeforeSerialize()
    {
    }

    /// <summary>Brings loaded values into range and converts the older pixel scale once.</summary>
    public virtual void OnAfterDeserialize()
    {
        var straight = m_FillMethod is FillMethod.Horizontal or FillMethod.Vertical;
        if (m_FillOrigin < 0 || (straight && m_FillOrigin > 1) || m_FillOrigin >= 4)
            m_FillOrigin = 0;
        m_FillAmount = Math.Clamp(m_FillAmount, 0, 1);
        if (!Approximately(pixelScale, 1) && Approximately(spritePixelScale, 1))
        {
            spritePixelScale = 1 / pixelScale;
            pixelScale = 1;
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        OnAfterDeserialize();
    }

    private static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8);
}
