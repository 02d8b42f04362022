namespace Corvanta.Ui;

/// <summary>Drives a named shader number of a mesh renderer's material along the curve.</summary>
public class Ui3dAnimatePopulatorShaderFloatProperty : UiAnimatePopulatorCurve
{
    [Authored]
    public MeshRenderer? meshRenderer;

    [Authored]
    public string? shaderPropertyName;

    /// <summary>The renderer is checked before the base set-up, which subscribes to the node.</summary>
    protected override bool Setup() => Exists(meshRenderer) && !string.IsNullOrEmpty(shaderPropertyName) && base.Setup();

    protected override void RefreshAnimate()
    {
        if (Exists(meshRenderer) && Exists(meshRenderer!.Material))
            meshRenderer.Material!.SetFloat(shaderPropertyName!, CurrentCurveValue);
    }
}
