/*
 * Checks the order and number of callbacks around AssetManager loads, using two text assets that
 * the constructor registers before it fetches the manager. Tests pass in operations built by Hear,
 * which append each outcome to the shared list heard, then step frames and compare that list. Load
 * results arrive only as frames run, so an assertion placed straight after a load sees an empty
 * list. xUnit builds a new instance for each test, so heard starts empty every time.
 */
using Corvanta.AssetManagement;

namespace Corvanta.Tests.Content.Assets;

public sealed class AssetManagerTests : IDisposable
{
    private readonly ContentTest content = new(_ => { });
    private readonly AssetManager assets;
    private readonly List<string> heard = [];

    public AssetManagerTests()
    {
        ContentRegistry.Register("data_fixture_sheet", () => new TextAsset("data_fixture_sheet", "sheet"));
        ContentRegistry.Register("data_fixture_other", () => new TextAsset("data_fixture_other", "other"));
        assets = content.Initialiser.GetManager<AssetManager>();
    }

    public void Dispose() => content.Dispose();

    /// <summary>
    /// The result line is added before then runs, so whatever then causes, such as a cancel, is
    /// logged after the result.
    /// </summary>
    private DefaultAsynchronousOperation<TextAsset> Hear(string name, Action? then = null)
    {
        var operation = new DefaultAsynchronousOperation<TextAsset>(asset =>
        {
            heard.Add(name + ": " + asset.Text);
            then?.Invoke();
        });
        operation.FailedAction += error => heard.Add(name + " failed: " + error);
        operation.CancelAction += () => heard.Add(name + " cancelled");
        return operation;
    }

    [Fact]
    public void A_group_finalises_after_everything_hung_under_it_has_ended_and_nothing_arrives_inside_the_call()
    {
        var group = assets.CreateAssetLoadGroup(new DefaultAsynchronousOperation(() => heard.Add("group")), null,
            () => heard.Add("group finalised"), false);
        // The capitals differ from the registered name, so the later "sheet: sheet" line also
        // shows that the lookup ignores case.
        assets.LoadAsset("Data_Fixture_Sheet", Hear("sheet"), group, () => heard.Add("sheet finalised"), false);
        assets.LoadAsset("data_fixture_other", Hear("other"), group, null, false);
        // This name is never registered. Its load must fail exactly once, and the group must still
        // finalise.
        assets.LoadAsset("data_fixture_missing", Hear("missing"), group, null, false);
        Assert.Empty(heard);

        content.Test.RunUntil(() => heard.Contains("group finalised"));
        Assert.Equal("group finalised", heard[^1]);
        Assert.Contains("sheet: sheet", heard);
        Assert.Contains("other: other", heard);
        Assert.Single(heard, line => line.StartsWith("missing failed:", StringComparison.Ordinal));
        Assert.True(heard.IndexOf("sheet: sheet") < heard.IndexOf("sheet finalised"));
        Assert.True(group is AssetManager.IHandle { Finalised: true });
    }

    [Fact]
    public void A_load_whose_result_callback_cancels_it_ends_once_and_the_cancel_is_refused()
    {
        AssetManager.IHandle? handle = null;
        var refused = (bool?)null;
        // The lambda reads handle only when the result arrives. That works because LoadAsset
        // returns, and the assignment is made, before any callback runs.
        handle = (AssetManager.IHandle)assets.LoadAsset("data_fixture_sheet", Hear("sheet", () => refused = handle!.Cancel()), null,
            () => heard.Add("finalised"), false);
        content.Test.RunUntil(() => refused is not null);
        // The extra frames give a second finalise or a late cancel line time to appear before the
        // exact comparison.
        content.Test.Frames(2);

        Assert.False(refused);
        Assert.Equal(["sheet: sheet", "finalised"], heard);
        Assert.False(handle.Cancel());
    }

    [Fact]
    public void A_cancelled_load_tells_only_of_the_cancel()
    {
        var handle = assets.LoadAsset("data_fixture_sheet", Hear("sheet"), null, () => heard.Add("finalised"), false);
        Assert.True(handle.Cancel());
        Assert.False(handle.Cancel());
        // A load that carried on after the cancel would add "sheet: sheet" within these frames.
        content.Test.Frames(3);
        Assert.Equal(["sheet cancelled", "finalised"], heard);
    }
}
