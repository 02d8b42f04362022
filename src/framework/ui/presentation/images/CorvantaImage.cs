using System.Diagnostics.CodeAnalysis;

namespace Corvanta.Ui;

/// <summary>
/// The framework's image: a sprite drawn simple, nine-sliced, tiled or filled, with run-time overrides of sprite,
/// colour and material that populators set while the authored values stay untouched.
/// </summary>
public partial class CorvantaImage : Graphic, ILayoutElement, IRaycastFilter
{
    [Authored] private Sprite? m_Sprite;
    private Sprite? m_OverrideSprite;

    /// <summary>No sprite is active in this mode, whatever is assigned.</summary>
    public bool useEmptySprite;

    /// <summary>Multiplies the alpha of the effective colour.</summary>
    [Authored] public float alpha = 1;

    private Color? m_OverrideColour;
    private Material? m_OverrideMaterial;
    [Authored] private Type m_Type = Type.Simple;
    [Authored] private bool m_PreserveAspect;
    [Authored] private bool m_FillCenter = true;
    [Authored] private FillMethod m_FillMethod = FillMethod.Radial360;
    [Authored] private float m_FillAmount = 1;
    [Authored] private bool m_FillClockwise = true;
    [Authored] private int m_FillOrigin;
    [Authored] private bool m_AutoPixelsPerUnit;

    /// <summary>The older form of <see cref="spritePixelScale"/>, converted after loading.</summary>
    [Authored] public float pixelScale = 1;

    /// <summary>Divides the pixels-per-unit value.</summary>
    [Authored] public float spritePixelScale = 1;

    private float m_AlphaHitTestMinimumThreshold;

    public Sprite? sprite
    {
        get => m_Sprite;
        set
        {
            if (Same(m_Sprite, value))
                return;
            m_Sprite = value;
            SetAllDirty();
        }
    }

    /// <summary>Reads the sprite in effect, not the stored override.</summary>
    public Sprite? overrideSprite
    {
        get => activeSprite;
        set
        {
            if (Same(m_OverrideSprite, value))
                return;
            m_OverrideSprite = value;
            SetAllDirty();
        }
    }

    public bool overrideEmptySprite
    {
        get => useEmptySprite;
        set
        {
            if (useEmptySprite == value)
                return;
            useEmptySprite = value;
            SetAllDirty();
        }
    }

    /// <summary>Reads the colour in effect (alpha multiplier included); null clears the override.</summary>
    public Color? overrideColour
    {
        get => color;
        set
        {
            var unchanged = m_OverrideColour is { } current && value is { } next
                ? CloseColours(current, next)
                : m_OverrideColour.HasValue == value.HasValue;
            if (unchanged)
                return;
            m_OverrideColour = value;
            SetAllDirty();
        }
    }

    /// <summary>Reads the material in effect; setting none takes the override away.</summary>
    [AllowNull]
    public Material overrideMaterial
    {
        get => material;
        set
        {
            if (Same(m_OverrideMaterial, value))
                return;
            m_OverrideMaterial = value;
            SetAllDirty();
        }
    }

    public Sprite? activeSprite =>
        useEmptySprite ? null : Exists(m_OverrideSprite) ? m_OverrideSprite : Exists(m_Sprite) ? m_Sprite : null;

    public Color activeColour => color;

    public Type type
    {
        get => m_Type;
        set => SetVertexField(ref m_Type, value);
    }

    public bool preserveAspect
    {
        get => m_PreserveAspect;
        set => SetVertexField(ref m_PreserveAspect, value);
    }

    public bool fillCenter
    {
        get => m_FillCenter;
        set => SetVertexField(ref m_FillCenter, value);
    }

    public bool fillClockwise
    {
        get => m_FillClockwise;
        set => SetVertexField(ref m_FillClockwise, value);
    }

    public int fillOrigin
    {
        get => m_FillOrigin;
        set => SetVertexField(ref m_FillOrigin, value);
    }

    /// <summary>A new method starts again from origin 0.</summary>
    public FillMethod fillMethod
    {
        get => m_FillMethod;
        set
        {
            if (m_FillMethod == value)
                return;
            m_FillMethod = value;
            SetVerticesDirty();
            m_FillOrigin = 0;
        }
    }

    public float fillAmount
    {
        get => m_FillAmount;
        set => SetVertexField(ref m_FillAmount, Math.Clamp(value, 0, 1));
    }

    public bool autoPixelsPerUnit
    {
        get => m_AutoPixelsPerUnit;
        set => SetVertexField(ref m_AutoPixelsPerUnit, value);
    }

    public float PixelScale => spritePixelScale > float.Epsilon ? spritePixelScale : 1;

    public float eventAlphaThreshold
    {
        get => 1 - m_AlphaHitTestMinimumThreshold;
        set => m_AlphaHitTestMinimumThreshold = 1 - value;
    }

    /// <summary>The least sprite alpha that takes a pointer hit; 0 or less takes all, above 1 none.</summary>
    public float alphaHitTestMinimumThreshold
    {
        get => m_AlphaHitTestMinimumThreshold;
        set => m_AlphaHitTestMinimumThreshold = value;
    }

    /// <summary>The colour in effect, the override when present, its alpha times <see cref="alpha"/>.</summary>
    public override Color Color
    {
        get
        {
            var effective = m_OverrideColour ?? base.Color;
            return effective with { A = effective.A * alpha };
        }
        set => base.Color = value;
    }

    public Color color
    {
        get => Color;
        set => Color = value;
    }

    /// <summary>The override material, else the one assigned, else <see cref="defaultMaterial"/>.</summary>
    public override Material Material
    {
        get => Exists(m_OverrideMaterial) ? m_OverrideMaterial : HasOwnMaterial ? base.Material : defaultMaterial;
        set => base.Material = value;
    }

    public Material material
    {
        get => Material;
        set => Material = value;
    }

    /// <summary>The material when none is assigned; subclasses with shaders of their own replace it.</summary>
    protected virtual Material defaultMaterial => DefaultMaterial;

    public override Texture MainTexture
    {
        get
        {
            if (activeSprite is { } active)
                return active.Texture;
            return Exists(material.MainTexture, out var texture) ? texture : UiTextures.White;
        }
    }

    public Texture mainTexture => MainTexture;

    public bool hasBorder => activeSprite is { } active && active.Border.LengthSquared() > 0;

    /// <summary>Sprite pixels to one rectangle unit.</summary>
    public float pixelsPerUnit
    {
        get
        {
            float spriteValue;
            if (m_AutoPixelsPerUnit)
            {
                var rect = PixelAdjustedRect;
                var spriteRect = activeSprite!.Rect;
                var rh = spriteRect.Height / rect.Height;
                var rw = spriteRect.Width / rect.Width;
                if (rh > 1 || rw > 1)
                    return MathF.Max(rh, rw) / PixelScale;
                spriteValue = 100;
            }
            else
                spriteValue = activeSprite is { } active ? active.PixelsPerUnit : 100;
            var reference = Canvas is { } canvas ? canvas.ReferencePixelsPerUnit : 100;
            return spriteValue / reference / PixelScale;
        }
    }

    private Rect PixelAdjustedRect => RectTransform.Rect;

    private void SetVertexField<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        SetVerticesDirty();
    }

    private static bool Same(EngineObject? current, EngineObject? next) =>
        (!Exists(current) && !Exists(next)) || ReferenceEquals(current, next);

    private static bool CloseColours(Color a, Color b)
    {
        float dr = a.R - b.R, dg = a.G - b.G, db = a.B - b.B, da = a.A - b.A;
        return dr * dr + dg * dg + db * db + da * da < 1e-10f;
    }
}
