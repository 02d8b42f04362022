/*
 * Drives AssetBundleManager against a test server, from the manifest through the name mapping to
 * the bundles and the files inside them. The constructor serves a manifest, a mapping that places
 * two names in "sheets", and the bundles, where "sheets" depends on "common". Each test calls
 * Setup with the server's address and a manifest checksum; loads by name follow once Ready is
 * true. Outcomes and download errors go into the one list heard, so their order can be compared.
 * The bundle cache folder is static, so it is pointed at a temporary folder and reset afterwards.
 */
using Corvanta.AssetManagement;

namespace Corvanta.Tests.Content.Bundles;

public sealed class AssetBundleManagerTests : IDisposable
{
    private readonly BundleServer server = new();
    private readonly ContentTest content = new(initialiser =>
    {
        initialiser.AcquireManager<AssetBundleManager>();
        initialiser.AcquireManager<AssetManager>();
    });
    private readonly AssetBundleManager bundles;
    private readonly uint manifestCrc;
    private readonly List<string> heard = [];

    public AssetBundleManagerTests()
    {
        BundleCache.Folder = content.Temp.Combine("bundle-cache");
        var manifest = BundleServer.Zip(("manifest.json", """
            {"bundles": {
              "assetbundle_mapping": {"hash": "m1"},
              "sheets": {"hash": "s1", "dependencies": ["common"]},
              "common": {"hash": "c1"}
            }}
            """));
        // Computed from the same bytes that the server hands out; any change to the manifest above
        // is therefore followed by the checksum.
        manifestCrc = Crc32.Compute(manifest);
        server.Add(AssetBundleManager.ManifestAssetBundleName, manifest);
        // Keys and values pair up by position. "sheet_lost" is mapped to "sheets" on purpose
        // although that bundle has no such file, which gives the tests a name that passes the
        // mapping and fails in the bundle.
        server.Add("assetbundle_mapping", BundleServer.Zip(("data_assetbundle_mapping.json", """
            {"keyList": ["sheet_levels", "sheet_lost"],
             "valueList": [{"bundleName": "sheets", "extension": "txt"}, {"bundleName": "sheets", "extension": "txt"}]}
            """)));
        // The file sits in a folder that the mapping does not mention: the name and extension
        // alone are enough to find it.
        server.Add("sheets", BundleServer.Zip(("levels/sheet_levels.txt", "level one")));
        server.Add("common", BundleServer.Zip(("common.txt", "shared")));
        bundles = content.Initialiser.GetManager<AssetBundleManager>();
    }

    public void Dispose()
    {
        // The managers are shut down while the server is still up, and the cache folder is reset
        // only after both have gone.
        content.Dispose();
        server.Dispose();
        BundleCache.ResetFolder();
    }

    private DefaultAsynchronousOperation<TextAsset> Hear(string who)
    {
        var operation = new DefaultAsynchronousOperation<TextAsset>(asset => heard.Add(who + ": " + asset.Text));
        operation.FailedAction += error => heard.Add(who + " failed: " + error);
        operation.CancelAction += () => heard.Add(who + " cancelled");
        return operation;
    }

    [Fact]
    public void Callers_of_one_name_share_one_download_of_each_bundle_and_hear_in_call_order()
    {
        bundles.Setup(server.Url, manifestCrc);
        // Setup is accepted once; a repeat throws even before the first has finished.
        Assert.Throws<InvalidOperationException>(() => bundles.Setup(server.Url, manifestCrc));
        content.Await(() => bundles.Ready);
        Assert.True(bundles.ContainsAsset("sheet_levels"));
        // The asset's own bundle comes first, followed by what it depends on.
        Assert.Equal(["sheets", "common"], bundles.GetAssetBundleDependencies("sheet_levels"));

        bundles.LoadAsset("sheet_levels", Hear("first"));
        var second = bundles.LoadAsset("sheet_levels", Hear("second"));
        bundles.LoadAsset("sheet_levels", Hear("third"));
        // Cancelling the middle caller must not disturb the other two, although all three wait on
        // the same downloads.
        Assert.True(second.Cancel());
        Assert.False(second.Cancel());
        content.Await(() => heard.Count == 3);

        // The cancel is heard first, since the downloads have yet to finish. The remaining callers
        // then hear in the order they called.
        Assert.Equal(["second cancelled", "first: level one", "third: level one"], heard);
        Assert.Equal(1, server.Hits("sheets"));
        Assert.Equal(1, server.Hits("common"));
        Assert.True(BundleCache.IsCached(server.Url + "/sheets", "s1"));
    }

    [Fact]
    public void A_name_the_mapping_lacks_or_its_bundle_lacks_fails_with_the_name()
    {
        bundles.Setup(server.Url, manifestCrc);
        content.Await(() => bundles.Ready);
        // Two different failures: this name is missing from the mapping, while the next is mapped
        // but missing from its bundle. Each gives its own message.
        bundles.LoadAsset("sheet_unknown", Hear("unknown"));
        bundles.LoadAsset("sheet_lost", Hear("lost"));
        content.Await(() => heard.Count == 2);

        Assert.Contains("unknown failed: File: sheet_unknown: not found in the asset manifest", heard);
        Assert.Contains("lost failed: File: sheet_lost: not found in asset bundle: sheets", heard);
    }

    [Fact]
    public void The_asset_manager_takes_a_mapped_name_from_its_bundle_and_anything_else_from_resources()
    {
        var assets = content.Initialiser.GetManager<AssetManager>();
        // Before Setup has brought in the mapping, even a name that will be mapped counts as an
        // ordinary resource.
        Assert.False(assets.IsAssetBundleAsset("sheet_levels"));
        bundles.Setup(server.Url, manifestCrc);
        content.Await(() => bundles.Ready);
        Assert.True(assets.IsAssetBundleAsset("sheet_levels"));
        Assert.False(assets.IsAssetBundleAsset("sheet_unknown"));

        var finalised = 0;
        var handle = assets.LoadAsset("sheet_levels", Hear("bundled"), null, () => finalised++, false);
        Assert.IsType<AssetManager.BundleAssetLoader>(handle);
        // A second load of the same name, cancelled at once, shows that one caller's cancel leaves
        // the other's result and finalise call alone.
        var cancelled = assets.LoadAsset("sheet_levels", Hear("dropped"), null, null, false);
        Assert.True(cancelled.Cancel());
        Assert.False(cancelled.Cancel());
        content.Await(() => heard.Count == 2);
        // Lets a repeated finalise call or a late result show itself before the exact counts are
        // checked.
        content.Test.Frames(3);

        Assert.Equal(["dropped cancelled", "bundled: level one"], heard);
        Assert.Equal(1, finalised);
        Assert.True(handle.Finalised);
        var scene = new DefaultAsynchronousOperation<SceneManager.IScene>(_ => { });
        Assert.Throws<NotImplementedException>(() => assets.LoadAssetScene("sheet_levels", scene, null, null, false));
    }

    /// <summary>
    /// Writes into the list it is given, which is the test's own heard, so download errors and load
    /// outcomes share one order. It never retries by itself: the recovery action is only kept, and
    /// the download stays failed until a test invokes it.
    /// </summary>
    private sealed class RecordingHandler(List<string> heard) : BaseManager.IErrorHandler
    {
        /// <summary>The recovery of the last failure, run when the test lets the download be tried again.</summary>
        public Action? Recovery { get; private set; }

        public void OnError(Manager manager, string message, Action recoveryAction)
        {
            heard.Add(message);
            Recovery = recoveryAction;
        }

        /// <summary>
        /// Title and confirm text are dropped, so both overloads leave the same line and keep the
        /// recovery in the same way.
        /// </summary>
        public void OnError(Manager manager, string title, string message, string confirm, Action recoveryAction) =>
            OnError(manager, message, recoveryAction);
    }

    [Fact]
    public void An_asset_waits_for_every_bundle_its_own_depends_on_even_when_its_own_is_in()
    {
        content.Test.ExpectErrors = true;
        var handler = new RecordingHandler(heard);
        bundles.SetDownloadErrorHandler(handler);
        // With "common" gone, "sheets" can arrive while its dependency fails, which is the state
        // under test.
        server.Remove("common");
        bundles.Setup(server.Url, manifestCrc);
        content.Await(() => bundles.Ready);
        bundles.LoadAsset("sheet_levels", Hear("levels"));
        content.Await(() => heard.Contains("Download of asset bundle failed: common") && BundleCache.IsCached(server.Url + "/sheets", "s1"));
        // The asset's own bundle is already cached here, so a load that ignored the dependency
        // would deliver within these frames and add a second line.
        content.Test.Frames(10);
        Assert.Equal(["Download of asset bundle failed: common"], heard);

        // The bundle has to be back on the server before the recovery runs, or the retry would
        // fail again.
        server.Add("common", BundleServer.Zip(("common.txt", "shared")));
        handler.Recovery!();
        content.Await(() => heard.Count == 2);
        Assert.Equal("levels: level one", heard[1]);
        // The recovery fetches only what failed; "sheets" is not downloaded a second time.
        Assert.Equal(1, server.Hits("sheets"));
    }

    [Fact]
    public void A_bundle_the_server_does_not_have_is_a_failed_download_told_to_the_error_handler()
    {
        content.Test.ExpectErrors = true;
        bundles.SetDownloadErrorHandler(new RecordingHandler(heard));
        server.Remove("sheets");
        bundles.Setup(server.Url, manifestCrc);
        content.Await(() => bundles.Ready);
        bundles.LoadAsset("sheet_levels", Hear("levels"));
        content.Await(() => heard.Contains("Download of asset bundle failed: sheets"));

        // The prefix "levels: " matches only a delivered result, since a failure would begin with
        // "levels failed".
        Assert.DoesNotContain(heard, line => line.StartsWith("levels: ", StringComparison.Ordinal));
        Assert.False(BundleCache.IsCached(server.Url + "/sheets", "s1"));
    }

    [Fact]
    public void A_manifest_bundle_with_the_wrong_checksum_is_a_failed_download_and_nothing_becomes_ready()
    {
        content.Test.ExpectErrors = true;
        bundles.SetDownloadErrorHandler(new RecordingHandler(heard));
        var announced = 0;
        bundles.Listen<NotificationDownloadOfAssetBundlesFailed>(bundles, _ => announced++);
        // Flipping the lowest bit gives a checksum that is certain to differ from the real one,
        // while the served bytes stay intact.
        bundles.Setup(server.Url, manifestCrc ^ 1);
        content.Await(() => heard.Count > 0);
        // Extra frames in which a second announcement, or a manager that became ready after all,
        // would be noticed.
        content.Test.Frames(5);

        Assert.Equal(["Download of asset bundle failed: " + AssetBundleManager.ManifestAssetBundleName], heard);
        Assert.Equal(1, announced);
        Assert.False(bundles.Ready);
        Assert.Contains(content.Test.Messages, message => message.Contains("CRC mismatch", StringComparison.Ordinal));
    }
}
