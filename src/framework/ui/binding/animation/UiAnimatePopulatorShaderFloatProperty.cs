using Corvanta.Hierarchy;

namespace Corvanta.Ui;

/// <summary>
/// Drives a named shader number of a graphic along the curve, in the graphic's own copy of its material, made when
/// the populator is created and destroyed with it.
/// </summary>
public class UiAnimatePopulatorShaderFloatProperty : UiAnimatePopulatorCurve
{
    [Authored]
    public Graphic? maskableGraphic;

    private Material? material;

    [Authored]
    public string? shaderPropertyName;

    protected override void OnCreated()
    {
        base.OnCreated();
        // Without a graphic there is nothing to copy; the set-up then fails on the missing copy.
        if (!Exists(maskableGraphic))
            return;
        material = maskableGraphic.Material.Clone();
        maskableGraphic.Material = material;
    }

    protected override bool Setup() => Exists(material) && !string.IsNullOrEmpty(shaderPropertyName) && base.Setup();

    protected override void OnDestroyed()
    {
        HierarchyHelper.Destroy(material);
        material = null;
        base.OnDestroyed();
    }

    protected override void RefreshAnimate()
    {
        material!.SetFloat(shaderPropertyName!, CurrentCurveValue);
        maskableGraphic!.SetMaterialDirty();
    }
}
