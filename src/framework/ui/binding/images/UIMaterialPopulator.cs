using Corvanta.Hierarchy;

namespace Corvanta.Ui;

/// <summary>
/// Writes a material node's assigned shader colours and numbers into the graphic's own copy of its material, so other
/// graphics sharing the authored material are untouched; unassigned values leave the material's own.
/// </summary>
public class UIMaterialPopulator : UiPopulator
{
    [Authored]
    public Graphic? graphics;

    [Authored, NullPrefabSerialisation]
    public UiDataStorageNodeMaterial? graphicsData;

    private Material? material;

    public override UiDataStorageNode? Node => graphicsData;

    public override void Register(UiDataStorageNode node) => graphicsData = (UiDataStorageNodeMaterial)node;

    protected override bool Setup()
    {
        if (!Exists(graphics) || !Exists(graphicsData))
            return false;
        material = graphics.Material.Clone();
        graphics.Material = material;
        return true;
    }

    protected override void Shutdown()
    {
        HierarchyHelper.Destroy(material);
        material = null;
        base.Shutdown();
    }

    protected override void Refresh()
    {
        var target = material!;
        foreach (var value in graphicsData!.colourShaderValue)
            if (value is { Assigned: true, ShaderName: { } name })
                target.SetColor(name, value.Value);
        foreach (var value in graphicsData.floatShaderValue)
            if (value is { Assigned: true, ShaderName: { } name })
                target.SetFloat(name, value.Value);
        graphics!.SetMaterialDirty();
    }
}
