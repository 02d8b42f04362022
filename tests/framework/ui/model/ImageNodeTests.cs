/*
 * Checks how image materials and meshes look up shader values by name and what a copied mesh
 * keeps. The first test searches a plain array of values, while the other two work on a mesh's
 * colour list, once through its cached map and once through a copy made by an asset. No asset is
 * initialised here, as none of these paths needs a manager.
 */
using Corvanta.Ui;

namespace Corvanta.Tests.Ui.Model;

public sealed class ImageNodeTests : IDisposable
{
    private readonly TestRuntime runtime = new();

    public void Dispose() => runtime.Dispose();

    [Fact]
    public void A_material_finds_its_values_by_shader_name()
    {
        var tint = new UiDataStorageNode.ColourShaderValue();
        // Reflection does not return a base class's private fields through a derived type, so the
        // lookup starts at the generic base.
        typeof(UiDataStorageNode.ShaderValue<Color>)
            .GetField("shaderName", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
            .SetValue(tint, "_Tint");
        UiDataStorageNode.ColourShaderValue[] values = [new(), tint];

        Assert.Same(tint, UiDataStorageNodeMaterial.FindShader(values, "_Tint"));
        Assert.Null(UiDataStorageNodeMaterial.FindShader(values, "_Glow"));
    }

    [Fact]
    public void A_mesh_s_colour_map_is_built_once_and_refuses_a_name_given_twice()
    {
        var mesh = Graph.Node<UiDataStorageNodeMesh>("mesh");
        mesh.shaderColourList = [new() { id = "_Body" }, new() { id = "_Trim" }];

        var map = mesh.ShaderColourMap;
        // Emptying the list after the first read proves the map is kept, as a rebuilt one would
        // have no keys.
        mesh.shaderColourList = [];

        Assert.Same(map, mesh.ShaderColourMap);
        Assert.Equal(["_Body", "_Trim"], map.Keys);
        var twice = Graph.Node<UiDataStorageNodeMesh>("twice");
        twice.shaderColourList = [new() { id = "_Body" }, new() { id = "_Body" }];
        Assert.Throws<ArgumentException>(() => twice.ShaderColourMap);
    }

    [Fact]
    public void A_copied_mesh_owns_its_colour_entries_and_their_values()
    {
        var mesh = Graph.Node<UiDataStorageNodeMesh>("mesh");
        mesh.shaderColourList = [new() { id = "_Body" }];
        mesh.shaderColourList[0].colour.Value = new Color(1, 0, 0, 1);
        var asset = Graph.Asset(mesh);
        var map = new UiDataStorageNode.ReferenceMap();

        var copy = asset.AddNode(ref map, mesh, "row");

        Assert.NotSame(mesh.shaderColourList[0], copy.shaderColourList[0]);
        Assert.Equal("_Body", copy.shaderColourList[0].id);
        // The red was set through Value, which is run-time state, so the copy keeps the id but not
        // the colour.
        Assert.False(copy.shaderColourList[0].colour.Assigned);
    }
}
