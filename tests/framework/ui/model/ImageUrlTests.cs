/*
 * Tests the download path of a raw-image node from setting Url to the shown texture, the cache
 * file and the release of old pictures. Node builds and initialises a node with a fallback
 * texture, the server counts requests, and RunUntil advances frames until a value changes. A
 * texture other than the fallback signals success, and an unassigned imageUrl signals failure. The
 * tests that use a cache share the folder name Pictures.
 */
using Corvanta.Cache;
using Corvanta.Tests.Content.Bundles;
using Corvanta.Tests.Ui.Model.Text;
using Corvanta.Ui;

namespace Corvanta.Tests.Ui.Model;

/// <summary>A raw-image node that downloads its picture from a loopback server, with and without the download cache.</summary>
public sealed class ImageUrlTests : IDisposable
{
    private readonly BundleServer server = new();
    private readonly TextFixture fixture = new();
    private readonly Texture fallback = new(2, 2, "Fallback");

    public ImageUrlTests()
    {
        server.Add("badge.png", TinyPng.Solid(6, 4, 200, 40, 10));
        Corvanta.Tests.Core.FrameworkTest.ShowLog(typeof(UiDataStorageNodeImageUrl).FullName!);
    }

    /// <summary>
    /// The fixture is disposed first, so the server is still there while the nodes are being torn
    /// down.
    /// </summary>
    public void Dispose()
    {
        fixture.Dispose();
        server.Dispose();
    }

    private string Address(string name) => server.Url + "/" + name;

    /// <summary>
    /// The fallback is a constant, so it shows through whenever no downloaded picture is set, and
    /// tests can wait for the texture to differ from it. A null cacheFolder leaves that value
    /// unset, which means downloading without a cache. Initialise must come before Url is set,
    /// because a node without a manager refuses the address.
    /// </summary>
    private UiDataStorageNodeImageUrl Node(string? cacheFolder)
    {
        var node = Graph.Node<UiDataStorageNodeImageUrl>("photo");
        node.texture.SetConstant(fallback);
        if (cacheFolder is not null)
            node.cacheFolder.SetConstant(cacheFolder);
        fixture.Initialise(node);
        return node;
    }

    /// <summary>The request and the cache's file work run off the main thread; a frame runs each time they hand back.</summary>
    private void RunUntil(Func<bool> condition) => fixture.Test.RunUntilHanded(condition, fixture.Initialiser);

    /// <summary>
    /// The path comes from CacheManager itself, so the tests look at the very file the node uses
    /// without repeating how it is named.
    /// </summary>
    private static string CacheFile(string folder, string url) => Corvanta.Io.Path.BasePath.Manipulator.GetAsString(CacheManager.GetPath(folder, url, null));

    [Fact]
    public void Without_a_cache_the_picture_is_downloaded_and_shown()
    {
        var node = Node(null);

        node.Url = Address("badge.png");
        RunUntil(() => node.texture.Value != fallback);

        var picture = node.texture.Value!;
        Assert.Equal((6, 4), (picture.Width, picture.Height));
        Assert.Equal(Color.FromBytes(200, 40, 10, 255), picture.GetPixel(3, 2));
        Assert.Equal(Address("badge.png"), node.imageUrl.Value);
    }

    [Fact]
    public void A_cached_picture_is_read_from_its_file_and_the_server_is_asked_once()
    {
        var first = Node("Pictures");
        var address = Address("badge.png");

        first.Url = address;
        // Waiting for the picture alone would not prove that the file has been written, and the
        // second node must find it there to avoid a second request.
        RunUntil(() => first.texture.Value != fallback && System.IO.File.Exists(CacheFile("Pictures", address)));
        var second = Node("Pictures");
        second.Url = address;
        RunUntil(() => second.texture.Value != fallback);

        // Two nodes asked for the address, yet one hit is expected because the second was served
        // from the file.
        Assert.Equal(1, server.Hits("badge.png"));
        Assert.Equal(TinyPng.Solid(6, 4, 200, 40, 10), System.IO.File.ReadAllBytes(CacheFile("Pictures", address)));
        Assert.Contains(fixture.Test.Messages, message => message.Contains("Found file for: " + address + ": in the cache: "));
        Assert.Equal(first.texture.Value!.Pixels, second.texture.Value!.Pixels);
    }

    /// <summary>
    /// The two cases fail at different stages: missing.png is not registered when first requested
    /// and gets a 404, while page.png downloads normally but its HTML body cannot be read as a
    /// picture.
    /// </summary>
    [Theory]
    [InlineData("missing.png", "HTTP 404")]
    [InlineData("page.png", "not a picture")]
    public void A_failed_download_caches_nothing_shows_the_fallback_and_can_be_tried_again(string name, string reason)
    {
        fixture.Test.ExpectErrors = true;
        server.Add("page.png", "<html>Moved</html>"u8.ToArray());
        var node = Node("Pictures");
        var address = Address(name);

        node.Url = address;
        RunUntil(() => !node.imageUrl.Assigned);

        Assert.Same(fallback, node.texture.Value);
        Assert.False(System.IO.File.Exists(CacheFile("Pictures", address)));
        Assert.Single(fixture.Test.Messages, message => message.Contains("Failed to download image: " + address) && message.Contains(reason));

        // The server now answers the same name with a valid 3 by 3 picture. Setting the identical
        // address again must start a new download, so a failed address may not be remembered as
        // current.
        server.Add(name, TinyPng.Solid(3, 3, 0, 0, 255));
        node.Url = address;
        RunUntil(() => node.texture.Value != fallback);
        Assert.Equal(3, node.texture.Value!.Width);
    }

    [Fact]
    public void A_node_outside_an_initialised_panel_refuses_the_address_with_a_reason()
    {
        fixture.Test.ExpectErrors = true;
        // This node is never filed in an asset, so it has no manager to load through and the
        // address is refused at once, without running a frame.
        var node = Graph.Node<UiDataStorageNodeImageUrl>("loose");

        node.Url = Address("badge.png");

        Assert.False(node.imageUrl.Assigned);
        Assert.Single(fixture.Test.Messages, message => message.Contains("the node's panel has no interface manager"));
    }

    [Fact]
    public void A_damaged_file_in_the_cache_is_deleted_so_the_next_request_downloads_again()
    {
        fixture.Test.ExpectErrors = true;
        var address = Address("badge.png");
        var file = CacheFile("Pictures", address);
        System.IO.Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file)!);
        // Three bytes cannot form a PNG, so the file is found in the cache but fails to decode.
        System.IO.File.WriteAllBytes(file, [1, 2, 3]);
        var node = Node("Pictures");

        node.Url = address;
        RunUntil(() => !node.imageUrl.Assigned);
        Assert.False(System.IO.File.Exists(file));

        node.Url = address;
        RunUntil(() => node.texture.Value != fallback);
        // The first request ended at the damaged file without asking the server, so the single hit
        // belongs to the second request.
        Assert.Equal(1, server.Hits("badge.png"));
    }

    [Fact]
    public void Unset_during_a_download_stops_it_withdraws_both_values_and_frees_the_cache_file()
    {
        var node = Node("Pictures");
        var address = Address("badge.png");

        node.Url = address;
        // Unset follows with no frame in between, and the twenty frames after it would let a
        // result that was not stopped reach the texture.
        node.Unset();
        fixture.Test.Frames(20);
        Assert.Same(fallback, node.texture.Value);
        Assert.False(node.imageUrl.Assigned);

        // A path still held by the stopped download would keep this request waiting for ever.
        node.Url = address;
        RunUntil(() => node.texture.Value != fallback);
    }

    [Fact]
    public void A_replaced_picture_and_the_last_one_at_shutdown_are_freed()
    {
        server.Add("other.png", TinyPng.Solid(2, 2, 1, 2, 3));
        var node = Node(null);
        node.Url = Address("badge.png");
        RunUntil(() => node.texture.Value != fallback);
        var first = node.texture.Value!;

        node.Url = Address("other.png");
        // Both the old picture and the fallback are excluded, so the wait cannot end on a moment
        // when the node shows its fallback between two downloads.
        RunUntil(() => node.texture.Value != first && node.texture.Value != fallback);
        var second = node.texture.Value!;
        // The replaced texture is checked after a frame has run, as destroyed objects are
        // elsewhere in these tests.
        fixture.Test.Frame();
        Assert.False(EngineObject.Exists(first));

        node.DataStorageAsset!.Shutdown();
        fixture.Test.Frame();
        Assert.False(EngineObject.Exists(second));
    }
}
