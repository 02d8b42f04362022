/*
 * Checks that the storage component throws a named error while it has no text asset, and that once
 * given one it parses the JSON a single time and hands out the same mapping on each read.
 */
using Corvanta.Tests.Core;
using Corvanta.Utilities.AssetManagement;

namespace Corvanta.Tests.Content.Mapping;

public sealed class AssetMappingStorageTests
{
    [Fact]
    public void The_text_is_parsed_once_and_a_missing_text_is_named()
    {
        using var test = new FrameworkTest();
        var storage = new SceneObject("Mapping").AddComponent<AssetMappingStorage>();
        var error = Assert.Throws<InvalidOperationException>(() => storage.AssetMapping);
        Assert.Equal("TextAsset for the mapping file is null", error.Message);

        storage.Asset = new TextAsset("data_assetbundle_mapping",
            "{\"Name\":\"root\",\"Values\":{\"default\":{\"$type\":\"asset\",\"Name\":\"Bundle\"}}}");
        Assert.Same(storage.AssetMapping, storage.AssetMapping);
        // The empty query falls through to the default child, and the asset name Bundle comes back
        // in lower case.
        Assert.Equal("bundle", storage.AssetMapping.Query(new AssetMappingQuery()));
    }
}
