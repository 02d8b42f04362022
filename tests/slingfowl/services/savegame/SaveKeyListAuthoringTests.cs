/*
 * Checks how TemplateSaveGameManagerData builds up its map from save keys to value types. The
 * tests start from a small list made by the List helper, change it through Include, ReplaceKey or
 * DeleteKey, then read Map and the key groups derived from it. Patterns matter throughout: a key
 * such as Level[1-3] stands for several concrete keys, which are then not recorded separately.
 */
using Template;
using ValueType = Template.TemplateSaveGameManagerData.ValueType;

namespace Slingfowl.Services.Tests.SaveGame;

/// <summary>Filling the list of keys older versions stored, as the build preparation does.</summary>
public sealed class SaveKeyListAuthoringTests
{
    /// <summary>
    /// Clears ignore because Include records nothing while it is set. The key and type arrays are
    /// parallel, so both are projected from the same tuples in the same order.
    /// </summary>
    private static TemplateSaveGameManagerData List(bool complete = false, bool releasedComplete = false, params (string Key, ValueType Type)[] keys)
    {
        var data = TemplateSaveGameManagerData.FromLists([.. keys.Select(key => key.Key)], [.. keys.Select(key => key.Type)], complete);
        data.releasedComplete = releasedComplete;
        data.ignore = false;
        return data;
    }

    [Theory]
    [InlineData((byte)1, ValueType.Int)]
    [InlineData(7L, ValueType.Int)]
    [InlineData(true, ValueType.Bool)]
    [InlineData("x", ValueType.String)]
    [InlineData(1.5f, ValueType.Float)]
    [InlineData(1.5, ValueType.Double)]
    public void Values_are_classified_by_type(object value, ValueType type) =>
        Assert.Equal(type, TemplateSaveGameManagerData.ObjectValueType("k", value));

    /// <summary>
    /// Coins is offered twice but listed once, and Level2 adds nothing because Level[1-3] covers
    /// it. Brackets are refused in an included key since they are pattern syntax, though a list may
    /// hold them.
    /// </summary>
    [Fact]
    public void Including_records_new_keys_once_and_refuses_what_cannot_be_stored()
    {
        using var test = new TestRuntime();
        var data = List(keys: ("Level[1-3]", ValueType.Int));

        data.Include("Coins", 5);
        data.Include("Coins", 6);
        data.Include("Level2", 9);
        data.Include("Scores", new Dictionary<string, int>());

        Assert.Equal(["Level[1-3]", "Coins", "Scores"], data.Map.Keys);
        Assert.Equal(ValueType.Dictionary, data.Map["Scores"]);
        Assert.Equal("The key: Slot[1]: contains invalid characters ([, ])",
            Assert.Throws<ArgumentException>(() => data.Include("Slot[1]", 1)).Message);
        Assert.Equal("Value for key: When: is not of a supported type (DateTime)",
            Assert.Throws<ArgumentException>(() => data.Include("When", DateTime.UnixEpoch)).Message);

        data.ignore = true;
        data.Include("Ignored", 1);
        Assert.False(data.Map.ContainsKey("Ignored"));
    }

    /// <summary>
    /// Include logs an error here, so the runtime is told to expect it. On a type clash the first
    /// recorded type, Int, stays.
    /// </summary>
    [Fact]
    public void A_type_change_or_a_new_key_in_a_complete_list_marks_it_incomplete()
    {
        using var test = new TestRuntime { ExpectErrors = true };
        var data = List(complete: true, keys: ("Coins", ValueType.Int));

        data.Include("Streak", 1);
        Assert.False(data.Valid);
        Assert.True(data.Map.ContainsKey("Streak"));

        // Set again so that the clash is judged from a complete list, not from the state Streak
        // left behind.
        data.complete = true;
        data.Include("Coins", "many");
        Assert.False(data.Valid);
        Assert.Equal(ValueType.Int, data.Map["Coins"]);
        Assert.Contains(test.LogRecord.Entries, entry =>
            entry.Message.Contains("The key: Coins: has been used to store two different data types. First: Int: Second: String"));

        // With releasedComplete also set, a new key leaves the list valid.
        var released = List(complete: true, releasedComplete: true);
        released.Include("Map", 2);
        Assert.True(released.Valid);
    }

    [Fact]
    public void Keys_can_be_renamed_into_patterns_grouped_and_written_back()
    {
        using var test = new TestRuntime();
        var data = List(keys: [("Slot1", ValueType.String), ("Slot2", ValueType.String), ("Name", ValueType.String), ("Hat{a,b}", ValueType.Bool)]);

        // Replacing Slot1 also removes Slot2, because the new pattern covers 1 to 2. Results are
        // sorted ordinally so the test does not depend on map order.
        data.ReplaceKey("Slot1", "Slot[1-2]");
        Assert.Equal(["Hat{a,b}", "Name", "Slot[1-2]"], data.Map.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(["Hat{a,b}", "Slot[1-2]"], data.ExpandableKeys.Order(StringComparer.Ordinal));
        Assert.Equal(["Name"], data.OtherKeys);

        data.Include("Level3", 1);
        Assert.Equal(["Level3"], data.NumericKeys);
        data.DeleteKey("Name");
        // Copies the map into keyList and valueList, whose matching positions pair a key with its
        // type.
        data.OnBeforeSerialize();

        Assert.Equal(data.Map.Keys, data.keyList);
        Assert.Equal(data.Map.Values, data.valueList);
        Assert.Equal(["Hat{a,b}", "Level3", "Slot[1-2]"], data.keyList.Order(StringComparer.Ordinal));
    }
}
