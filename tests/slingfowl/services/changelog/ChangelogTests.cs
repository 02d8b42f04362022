/*
 * Covers the changelog sheet from two sides: rows built in memory for the display name and version
 * order, and the shipped sheet loaded by name. A TestRuntime is alive around each test, and the
 * sheet type is registered before the load.
 */
using Corvanta;
using Corvanta.DataManagement;
using Template;

namespace Slingfowl.Services.Tests.Changelog;

public sealed class ChangelogTests
{
    private static MetaDataStorageNodeChangelog Row(string version, string changes)
    {
        var row = DataObject.Create<MetaDataStorageNodeChangelog>();
        row.version = version;
        row.changes = changes;
        return row;
    }

    [Theory]
    [InlineData("", "1.2")]
    [InlineData("Twenty-three characters", "1.2 [Twenty-three characters]")]
    [InlineData("Twenty-four characters!!", "1.2 [Twenty-four characte...]")]
    public void A_row_shows_its_version_and_its_changes_cut_after_twenty_three_characters(string changes, string shown)
    {
        // Up to 23 characters show whole; at 24 the first 20 remain, followed by three dots.
        using var test = new TestRuntime();
        Assert.Equal(shown, Row("1.2", changes).GetDisplayName(0, []));
    }

    [Fact]
    public void The_shipped_changelog_loads_by_name_and_versions_compare_by_component()
    {
        using var test = new TestRuntime();
        ChangelogSheet.EnsureRegistered();

        var sheet = EngineResources.Load<MetaDataStorageChangelog>("metadata_changelog")!;

        var row = Assert.Single(sheet.GetDataStorage<MetaDataStorageNodeChangelog>());
        Assert.Equal(new VersionNumber("1.0.0"), row.Version);
        Assert.NotEmpty(row.Changes);
        // Components compare as numbers, so 10 beats 9; as plain text "1.10" would sort before
        // "1.9".
        Assert.True(Row("1.10", "").Version.CompareTo(Row("1.9", "").Version) > 0);
        // The lookup ignores case and returns the instance already loaded.
        Assert.Same(sheet, EngineResources.Load<MetaDataStorageChangelog>("METADATA_CHANGELOG"));
    }
}
