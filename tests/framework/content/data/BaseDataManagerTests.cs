/*
 * Tests the manager that loads data sheets from templates and answers typed lookups, translations
 * and debug options. The constructor registers fixture templates under fixed names; a test then
 * asks the manager to load some of them. A loaded sheet appears as a child of the manager's
 * transform in a later frame, so tests run frames before looking anything up.
 */
using Corvanta.DataManagement;

namespace Corvanta.Tests.Content.Data;

public sealed class TowerRecord : ApplicationDataStorageNode
{
    /// <summary>
    /// The number tells the test which sheet an answer came from.
    /// </summary>
    [Authored] public int floors;

    public override string GetDisplayName(int index, List<DataStorageNode> nodes) => "Tower " + index;
}

/// <summary>
/// Makes the base manager usable in a test: the remote load throws, so a test that reached it would
/// fail, and Deactivate opens the protected hook to the test.
/// </summary>
public sealed class TestDataManager : BaseDataManager
{
    /// <summary>
    /// The path puts this option into a group named "Data", where the debug test finds and toggles
    /// it.
    /// </summary>
    [DebugManager.Option("Data/Verbose")]
    public bool verbose;

    public override void LoadRemoteData(Action onComplete) => throw new NotImplementedException();

    public void Deactivate() => OnDeactivate();
}

public sealed class BaseDataManagerTests : IDisposable
{
    private readonly ContentTest content = new(initialiser => initialiser.AcquireManager<TestDataManager>());
    private readonly TestDataManager data;

    public BaseDataManagerTests()
    {
        // Sheet a holds one tower with 3 floors, sheet b two with 7 and 9. An answer of just [3]
        // therefore shows that the lookup stops at the first matching sheet instead of merging
        // both.
        RegisterSheet("data_fixture_towers_a", 3);
        RegisterSheet("data_fixture_towers_b", 7, 9);
        ContentRegistry.RegisterTemplate("data_fixture_localisation", root =>
        {
            var asset = DataObject.Create<LocalisationDataStorageAsset>();
            var text = DataObject.Create<Localisation.TextRecord>();
            text.key = "loc_play";
            text.localisationList = [new LocalisationDataStorageNode.Localisation { language = "en-us", translation = "Play" }];
            asset.Add(text);
            root.AddComponent<LocalisationDataStorage>().Asset = asset;
        });
        data = content.Initialiser.GetManager<TestDataManager>();
    }

    /// <summary>
    /// Registers a template whose callback builds a sheet with one TowerRecord for each number
    /// given.
    /// </summary>
    private static void RegisterSheet(string name, params int[] floors) => ContentRegistry.RegisterTemplate(name, root =>
    {
        var asset = DataObject.Create<ApplicationDataStorageAsset>();
        foreach (var count in floors)
        {
            var record = DataObject.Create<TowerRecord>();
            record.floors = count;
            asset.Add(record);
        }
        root.AddComponent<ApplicationDataStorage>().Asset = asset;
    });

    public void Dispose() => content.Dispose();

    [Fact]
    public void Lookups_answer_from_the_first_loaded_sheet_that_holds_the_type()
    {
        data.LoadApplicationDataStorage(null, "data_fixture_towers_a");
        data.LoadApplicationDataStorage(null, "data_fixture_towers_b");
        var localisation = data.LoadLocalisationStorage(null, "data_fixture_localisation");
        // Three children mean that all three loads have arrived; lookups before that could miss a
        // sheet.
        content.Test.RunUntil(() => data.Transform.Children.Count == 3);

        Assert.Equal([3], data.GetApplicationDataStorage<TowerRecord>().Select(record => record.floors));
        Assert.Equal(3, data.GetSingleApplicationDataStorage<TowerRecord>().floors);
        var missing = Assert.Throws<ArgumentException>(() => data.GetApplicationDataStorage<BaseDataManagerTests>());
        Assert.Equal("The data type you are looking for was not found in any of the application data sheets: BaseDataManagerTests",
            missing.Message);
        // Towers were loaded only as application data, so the lookup in metadata must not find
        // them.
        Assert.Throws<ArgumentException>(() => data.GetMetaDataStorage<TowerRecord>());

        // Only one of the three children carries the localisation component, which Single also
        // verifies. Its language has to be set before the translation below is asked for.
        var sheet = data.Transform.Children.Select(child => child.SceneObject.GetComponent<LocalisationDataStorage>())
            .Single(found => EngineObject.Exists(found))!;
        sheet.SetLanguage("en-us");
        Assert.Equal("Play", data.Translate("loc_play"));
        Assert.NotNull(localisation);
    }

    [Fact]
    public void Its_debug_options_are_listed_while_it_is_active_and_a_key_is_its_own_text_before_any_sheet()
    {
        // No sheet is loaded in this test, so the key itself comes back.
        Assert.Equal("loc_play", data.Translate("loc_play"));
        var debug = content.Initialiser.GetManager<DebugManager>();
        // A "Data" group left without options counts as not listed.
        bool Listed() => debug.RootOption.ChildList!.Any(option => option.Name == "Data" && option.ChildList is { Count: > 0 });
        Assert.True(Listed());
        // Single also proves that the group holds exactly one option; cycling it turns verbose
        // from false to true.
        debug.RootOption.ChildList!.Single(option => option.Name == "Data").ChildList!.Single().CycleValue(debug);
        Assert.True(data.verbose);

        data.Deactivate();
        Assert.False(Listed());
    }

    [Fact]
    public void A_sheet_whose_template_is_missing_stays_absent_and_its_failure_is_logged()
    {
        // The failed load logs an error on purpose, so the harness is told before the load starts.
        content.Test.ExpectErrors = true;
        data.LoadApplicationDataStorage(null, "data_fixture_absent");
        content.Test.Frames(5);
        Assert.Contains(content.Test.Messages, message => message.Contains("Failed to load asset: 'data_fixture_absent'.", StringComparison.Ordinal));
        Assert.Empty(data.Transform.Children);
    }
}
