/*
 * Checks the names that selector nodes give to their states, the display name of a named sprite
 * value and the asset type of a configuration storage.
 */
using Template;
using Mode = Template.BaseTemplateGameManager.DebugMenuMode;

namespace TemplateTests;

public sealed class TemplateSelectorNodeTests
{
    [Fact]
    public void Selector_nodes_name_their_states_by_the_template_enumerations()
    {
        using var test = new TestRuntime();
        var join = new UiDataStorageNodeSelectorJoinMode();
        // Each SetState adds to the states already set. Custom is set first and still comes second
        // in the text, so the order of the names does not follow the calls.
        join.SetState(TemplateGameManager.JoinMode.Custom);
        join.SetState(TemplateGameManager.JoinMode.Name);
        Assert.Equal("Name,Custom", join.CurrentStateString);

        var bar = new UiDataStorageNodeSelectorNavigationBarBitmask();
        bar.SetState(UiDataStorageNodeSelectorNavigationBarBitmask.ButtonId.Settings);
        bar.SetState(UiDataStorageNodeSelectorNavigationBarBitmask.ButtonId.Like);
        Assert.Equal("Like,Settings", bar.CurrentStateString);

        var mode = new UiDataStorageNodeSelectorDebugMenuMode();
        // Assigning CurrentState selects a single state, so one name comes back.
        mode.CurrentState = Mode.Stats;
        Assert.Equal("Stats", mode.CurrentStateString);
    }

    [Fact]
    public void A_named_sprite_value_shows_its_name_and_configuration_screens_keep_a_sheet_of_their_own_kind()
    {
        using var test = new TestRuntime();
        var sprite = DataObject.Create<UiDataStorageNodeNamedSpriteValue>();
        sprite.identifier = "Sprite";
        sprite.spriteName = "coin";
        // The display name is the identifier followed by the sprite's name in parentheses.
        Assert.Equal("Sprite (coin)", sprite.GetDisplayName(0, []));

        var storage = new SceneObject("settings").AddComponent<UiConfigurationDataStorage>();
        Assert.Equal(typeof(UiConfigurationDataStorageAsset), storage.AssetType);
    }
}
