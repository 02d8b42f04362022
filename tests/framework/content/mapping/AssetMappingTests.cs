/*
 * Checks the tree that maps query values to asset names, in both directions. A parameter node
 * picks a child by the value given for its name, an alias redirects to a sibling, and an asset
 * node ends the walk with a name. The tests share the JSON in Text, ask forward questions through
 * Ask, and use the reverse queries to find which values lead to an asset. The remaining tests
 * cover writing the tree out, reading it back and refusing unknown type tags.
 */
using Corvanta.Utilities.AssetManagement;
using Newtonsoft.Json;

namespace Corvanta.Tests.Content.Mapping;

public sealed class AssetMappingTests
{
    /// <summary>
    /// Sky_High is written with capitals under android but in lower case under desktop, so the
    /// tests also show that both spellings count as one asset. ios has no children of its own and
    /// borrows those of android.
    /// </summary>
    private const string Text = """
        {
          "Name": "platform",
          "Values": {
            "android": {
              "$type": "parameter", "Name": "quality",
              "Values": {
                "high": { "$type": "asset", "Name": "Textures/Sky_High" },
                "default": { "$type": "asset", "Name": "textures/sky_low" }
              }
            },
            "ios": { "$type": "alias", "Name": "android" },
            "desktop": {
              "$type": "parameter", "Name": "quality",
              "Values": {
                "default": { "$type": "asset", "Name": "textures/sky_high" },
                "other": { "$type": "asset", "Name": "textures/sky_high" }
              }
            }
          }
        }
        """;

    private static string? Ask(AssetMapping mapping, params (string Name, string Value)[] values) =>
        mapping.Query(values.ToDictionary(pair => pair.Name, pair => pair.Value));

    [Fact]
    public void Lookups_follow_the_given_value_an_alias_or_the_default()
    {
        var mapping = new AssetMapping(Text);
        Assert.Equal("textures/sky_high", Ask(mapping, ("platform", "android"), ("quality", "high")));
        // A missing quality, an unknown one and HIGH in capitals end alike at the default child:
        // query values are matched with their case, although asset names are lower-cased.
        Assert.Equal("textures/sky_low", Ask(mapping, ("platform", "android")));
        Assert.Equal("textures/sky_low", Ask(mapping, ("platform", "android"), ("quality", "ultra")));
        Assert.Equal("textures/sky_low", Ask(mapping, ("platform", "android"), ("quality", "HIGH")));
        Assert.Equal("textures/sky_high", Ask(mapping, ("platform", "ios"), ("quality", "high")));
        // The platform value is resolved through the ios alias first, so the keys listed are those
        // of android's quality parameter.
        Assert.Equal(["high", "default"], mapping.FindAllKeys(new AssetMappingQuery(new Dictionary<string, string> { ["platform"] = "ios" }), "quality"));
    }

    [Fact]
    public void A_parameter_with_no_child_for_the_query_and_no_default_names_itself_and_the_path()
    {
        // The root parameter has no default child, so console has nowhere to fall and the error
        // shows the path walked so far.
        var error = Assert.Throws<AssetMappingNotFoundException>(() => Ask(new AssetMapping(Text), ("platform", "console")));
        Assert.Equal("Cannot find value for parameter \"platform\" (/platform=console). There must always be an entry in every parameter " +
            "(if non are applicable, then one called \"default\" should be added", error.Message);
    }

    [Fact]
    public void Reverse_queries_give_every_value_that_leads_to_an_asset_and_stop_at_the_first_matching_leaf()
    {
        var mapping = new AssetMapping(Text);
        // The flag decides whether aliases count: true reports ios beside android, while the calls
        // below that pass false leave ios out.
        var found = mapping.ReverseQuery("textures/sky_high", true, null);
        Assert.Equal(["android", "desktop", "ios"], found["platform"].Order(StringComparer.Ordinal));
        // Desktop's "other" leads there too, but its "default" came first.
        Assert.Equal(["default", "high"], found["quality"].Order(StringComparer.Ordinal));
        Assert.Equal(["android", "desktop"], mapping.ReverseQuery("platform", "textures/sky_high", false, null)!.Order(StringComparer.Ordinal));
        // The given values narrow the search: with platform fixed to desktop, android and ios are
        // not reported although they lead to the same asset.
        Assert.Equal(["desktop"], mapping.ReverseQuery("platform", "textures/sky_high", true,
            new Dictionary<string, string> { ["platform"] = "desktop" })!);
        // Here the target is a parameter name instead of an asset: the result is the platform
        // values under which quality is asked.
        Assert.Equal(["android", "desktop"], mapping.ReverseQueryGroup("platform", "quality", false, null)!.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_mapping_written_and_read_back_answers_the_same()
    {
        var built = new AssetMapping();
        var quality = new AssetMapping.Parameter("Quality");
        quality.AddChild("Default", new AssetMapping.Asset("Music/Theme"));
        built.Root!.AddChild("default", quality);
        built.Root.AddChild("web", new AssetMapping.Alias("default"));

        var back = new AssetMapping(built.Serialise());
        // No quality is given, so the answer comes from the child added as Default, which must
        // still act as the default after the round trip.
        Assert.Equal("music/theme", Ask(back, ("root", "web")));
        // The text format holds no parent links, so reading has to rebuild them towards the new
        // tree's own root.
        Assert.Same(back.Root, back.Root!.Children["web"].Parent);
        Assert.Equal(built.Serialise(), back.Serialise());
    }

    /// <summary>
    /// The second tag names a real node class by its runtime type name and is refused as well; what
    /// counts is the short tag, such as asset, not whether the type exists.
    /// </summary>
    [Theory]
    [InlineData("System.IO.FileInfo, System.Private.CoreLib")]
    [InlineData("Corvanta.Utilities.AssetManagement.AssetMapping+Asset, Corvanta")]
    public void A_type_tag_other_than_the_three_kinds_is_refused(string tag)
    {
        var text = "{\"Name\":\"root\",\"Values\":{\"x\":{\"$type\":\"" + tag + "\",\"Name\":\"a\"}}}";
        Assert.Throws<JsonSerializationException>(() => new AssetMapping(text));
    }
}
