using Corvanta.Timeline;

namespace Corvanta.Ui;

/// <summary>
/// Rich interface text that can render through an override material, copy the text of another rich text whenever that
/// one's layout changes, announce its own layout changes, and measure its height at any width.
/// </summary>
public class CorvantaRichText : RichText, ISerializationCallbackReceiver
{
    [Authored]
    public CorvantaRichText? mirrorText;

    /// <summary>Preview values written while a screen is previewed outside play; play never reads them.</summary>
    public Font? overrideFontAsset;

    private Font? originalFontAsset;

    public Color? overrideFontColour;

    private Color? originalFontColour;

    public string? overrideText;

    private bool originalTextSet;

    private string? originalText;

    private Material? overrideMaterial;

    private CorvantaRichText? subscribedMirror;

    /// <summary>Raised each time the text's layout is marked dirty.</summary>
    public event Action? OnLayoutDirty;

    /// <summary>The material the text renders with when no override is set.</summary>
    public Material OriginalMaterial => base.Material;

    public override Material Material
    {
        get => overrideMaterial ?? base.Material;
        set => base.Material = value;
    }

    public void SetOverrideMaterial(Material? material)
    {
        if (ReferenceEquals(overrideMaterial, material))
            return;
        overrideMaterial = material;
        SetMaterialDirty();
    }

    /// <summary>The height the text needs when laid out at <paramref name="width"/>, margins included.</summary>
    public float GetPreferredHeight(float width) => Measure(Text, width - HorizontalMargins).Y + VerticalMargins;

    public override void SetLayoutDirty()
    {
        base.SetLayoutDirty();
        OnLayoutDirty?.Invoke();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        OnAfterDeserialize();
        if (!Exists(mirrorText))
            return;
        subscribedMirror = mirrorText;
        CopyMirror();
        subscribedMirror.OnLayoutDirty += CopyMirror;
    }

    protected override void OnDestroyed()
    {
        if (subscribedMirror is not null)
        {
            subscribedMirror.OnLayoutDirty -= CopyMirror;
            subscribedMirror = null;
        }
        base.OnDestroyed();
    }

    public virtual void OnAfterDeserialize() { }

    public virtual void OnBeforeSerialize() { }

    private void CopyMirror()
    {
        if (Exists(subscribedMirror))
            Text = subscribedMirror.Text;
    }

    /// <summary>Shows the preview overrides, keeping what they replace; for previews outside play only.</summary>
    public void ApplyPreviewOverrides()
    {
        RevertPreviewOverrides();
        if (overrideFontAsset is not null)
        {
            originalFontAsset = Font;
            Font = overrideFontAsset;
        }
        if (overrideFontColour is { } colour)
        {
            originalFontColour = Color;
            Color = colour;
        }
        if (overrideText is not null)
        {
            originalText = Text;
            originalTextSet = true;
            Text = overrideText;
        }
    }

    /// <summary>Puts back what <see cref="ApplyPreviewOverrides"/> replaced.</summary>
    public void RevertPreviewOverrides()
    {
        if (originalFontAsset is not null)
            Font = originalFontAsset;
        if (originalFontColour is { } colour)
            Color = colour;
        if (originalTextSet)
            Text = originalText ?? "";
        (originalFontAsset, originalFontColour, originalTextSet, originalText) = (null, null, false, null);
    }
}
