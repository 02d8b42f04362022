/*
 * Builds in Setup one colour value for each entry of the mesh node's map, with the colour the
 * material then has as its default, and Refresh writes them all back to the renderer's material by
 * property name.
 */
namespace Corvanta.Ui;

/// <summary>Drives named colours of a mesh renderer's material, one for each property the mesh node maps.</summary>
public class Ui3dMeshPopulator : UiPopulator
{
    [Authored, NullPrefabSerialisation]
    public UiDataStorageNodeMesh? meshData;

    [Authored]
    public MeshRenderer? meshRenderer;

    private KeyValuePair<string, ColourValue>[] shaderColourValueMap = [];

    public override UiDataStorageNode? Node => meshData;

    public override void Register(UiDataStorageNode node) => meshData = (UiDataStorageNodeMesh)node;

    protected override bool Setup()
    {
        if (!Exists(meshData) || !Exists(meshRenderer) || !Exists(meshRenderer.Material))
            return false;
        var material = meshRenderer.Material;
        var map = meshData.ShaderColourMap;
        // Sized to the map's count, so the loop fills each slot; an empty map leaves Refresh
        // nothing to write.
        shaderColourValueMap = new KeyValuePair<string, ColourValue>[map.Count];
        var i = 0;
        foreach (var (name, value) in map)
            shaderColourValueMap[i++] = new(name, new ColourValue(value, material.GetColor(name)));
        return true;
    }

    protected override void Refresh()
    {
        var material = meshRenderer!.Material;
        // The material is fetched anew at each refresh, and a renderer left without one is
        // skipped.
        if (!Exists(material))
            return;
        foreach (var (name, value) in shaderColourValueMap)
            material!.SetColor(name, value.Value);
    }
}
