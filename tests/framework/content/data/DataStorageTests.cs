/*
 * Tests sheets that group records by type. NodeMap links a record type's name to its records and
 * keeps the groups in the order they were added; a storage component answers lookups from the
 * sheet assigned to it. The second test covers ownership: which records are destroyed when a sheet
 * or its copy is unloaded.
 */
using Corvanta.DataManagement;
using Corvanta.Tests.Core;

namespace Corvanta.Tests.Content.Data;

public sealed class LevelRecord : ConfigurationDataStorageNode
{
    public override string GetDisplayName(int index, List<DataStorageNode> nodes) => "Level " + index;
}

public sealed class PriceRecord : ConfigurationDataStorageNode
{
    public override string GetDisplayName(int index, List<DataStorageNode> nodes) => "Price " + index;
}

public sealed class DataStorageTests
{
    [Fact]
    public void A_sheet_answers_by_record_type_and_keeps_its_group_order_across_removals_and_storing()
    {
        using var test = new FrameworkTest();
        var sheet = DataObject.Create<ConfigurationDataStorageAsset>();
        // One price and two levels: the single lookup succeeds for the price, but throws for the
        // levels and names the count of 2.
        sheet.Add(DataObject.Create<PriceRecord>());
        sheet.Add(DataObject.Create<LevelRecord>());
        sheet.Add(DataObject.Create<LevelRecord>());
        var storage = new SceneObject("Configuration").AddComponent<ConfigurationDataStorage>();
        storage.Asset = sheet;

        Assert.Equal(2, storage.GetDataStorage<LevelRecord>().Count);
        Assert.IsType<PriceRecord>(storage.GetSingleDataStorage<PriceRecord>());
        var many = Assert.Throws<InvalidOperationException>(() => storage.GetSingleDataStorage<LevelRecord>());
        Assert.Equal("There must be exactly 1: LevelRecord data entry (currently 2)", many.Message);
        Assert.Same(sheet.NodeMap["LevelRecord"], sheet.GetSpecificDataStorage<LevelRecord>());
        Assert.Equal(2, sheet.GetConfigurationDataStorageList<LevelRecord>().Count);
        Assert.True(storage.IsOwner(sheet));

        // A type without a group gives an empty result, not null or an exception.
        var unknown = sheet.GetSpecificDataStorage<DataStorageTests>();
        // A re-added group must go to the end. A plain Dictionary would put "Empty" into the slot
        // freed here and list it first.
        sheet.NodeMap.Remove("PriceRecord");
        sheet.NodeMap.Add("Empty", []);
        sheet.Add(DataObject.Create<PriceRecord>());
        Assert.Empty(unknown);
        Assert.Equal(["LevelRecord", "Empty", "PriceRecord"], sheet.NodeMap.Keys);

        // Clearing the map between the two calls shows that the groups are rebuilt from the stored
        // records alone. "Empty" has no records, so it does not return.
        sheet.OnBeforeSerialize();
        sheet.NodeMap.Clear();
        sheet.OnAfterDeserialize();
        Assert.Equal(["LevelRecord", "PriceRecord"], sheet.NodeMap.Keys);
        Assert.Throws<InvalidCastException>(() => sheet.GetDataStorageList<LevelRecord>());
    }

    [Fact]
    public void Unloading_a_copied_sheet_leaves_the_records_it_shares_with_its_original()
    {
        using var test = new FrameworkTest();
        var sheet = DataObject.Create<ConfigurationDataStorageAsset>();
        var level = DataObject.Create<LevelRecord>();
        sheet.Add(level);
        // The groups are stored before copying, so that the copy refers to the same level record.
        sheet.OnBeforeSerialize();
        var copy = EngineObject.Instantiate(sheet);
        var own = DataObject.Create<PriceRecord>();
        copy.Add(own);

        // Unloading the copy destroys the copy and the record added to it, but not the shared
        // level, which goes only with the original sheet. The result is checked after a frame has
        // run.
        copy.Unload();
        test.Frame();

        Assert.True(EngineObject.Exists(level));
        Assert.False(EngineObject.Exists(own));
        Assert.False(EngineObject.Exists(copy));

        sheet.Unload();
        test.Frame();
        Assert.False(EngineObject.Exists(level));
    }
}
