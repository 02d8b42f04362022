/*
 * Tests the manager that lends each cache file path to one user at a time and queues the others.
 * Request asks for a path under a caller's name; when the path is granted, the callback appends
 * the name to granted and stores the path in held. Tests read the order of grants from the first
 * and release paths through the second. The remaining tests pin how a URL is turned into a file
 * name.
 */
using System.Security.Cryptography;
using System.Text;
using Corvanta.Cache;
using Corvanta.Tests.Content.Files;

namespace Corvanta.Tests.Content.Cache;

public sealed class CacheManagerTests : IDisposable
{
    private readonly ContentTest content = new(initialiser => initialiser.AcquireManager<CacheManager>());
    private readonly CacheManager cache;
    private readonly List<string> granted = [];
    private readonly Dictionary<string, CacheManager.IFilePath> held = [];

    public CacheManagerTests() => cache = content.Initialiser.GetManager<CacheManager>();

    public void Dispose() => content.Dispose();

    /// <summary>
    /// The defaults make callers compete for the same path. A null result means the path was
    /// granted during the call; a handle means the caller waits and can cancel.
    /// </summary>
    private IHandle? Request(string who, string folder = "Images", string url = "http://127.0.0.1/a.png") =>
        cache.GetPath(folder, url, path =>
        {
            granted.Add(who);
            held[who] = path;
        }, null);

    [Fact]
    public void One_user_holds_a_path_at_a_time_and_the_rest_are_served_in_order_of_arrival()
    {
        Assert.Null(Request("first"));
        Assert.Equal(["first"], granted);
        // The folder differs from the first request only in case, yet this caller has to wait: the
        // two spellings name one path.
        var second = Request("second", folder: "IMAGES");
        var third = Request("third");
        var fourth = Request("fourth");
        Assert.NotNull(second);

        // All waiters are equal by path: cancelling one must take out that one and no other.
        Assert.True(third!.Cancel());
        Assert.False(third.Cancel());
        held["first"].Dispose();
        Assert.Equal(["first", "second"], granted);
        Assert.False(second!.Cancel());
        held["second"].Dispose();
        Assert.Equal(["first", "second", "fourth"], granted);

        // This path was already released above. A repeated release must throw and not take the
        // path away from "fourth", its present holder.
        var error = Assert.Throws<InvalidOperationException>(() => held["second"].Dispose());
        Assert.Equal("FilePath has already been disposed", error.Message);
        held["fourth"].Dispose();
        Assert.Null(Request("again"));
        held["again"].Dispose();
    }

    [Fact]
    public void Disposing_a_request_that_still_waits_leaves_the_holder_alone()
    {
        Request("holder");
        // The cast gives access to the path object of a request that has not been granted yet.
        var waiting = (CacheManager.GetPathHandle)Request("waiting")!;

        // Disposing it only takes the request out of the queue: "holder" keeps the path, and
        // "late" is next in line.
        waiting.FilePath.Dispose();
        Assert.NotNull(Request("late"));
        Assert.Equal(["holder"], granted);

        held["holder"].Dispose();
        Assert.Equal(["holder", "late"], granted);
        held["late"].Dispose();
    }

    [Fact]
    public void A_write_gives_the_path_up_when_it_ends_and_the_next_user_finds_the_file()
    {
        Request("writer");
        Request("reader");
        var outcome = new Outcome();
        // The write takes over the duty to release the path. Until it ends, a second write is
        // refused and "reader" goes on waiting.
        held["writer"].WriteAndDispose([4, 5, 6], outcome);
        var error = Assert.Throws<InvalidOperationException>(() => held["writer"].WriteAndDispose([1], null));
        Assert.Equal("File is already being written", error.Message);
        Assert.Equal(["writer"], granted);

        content.Await(() => granted.Count == 2);
        Assert.Equal(["complete"], outcome.Heard);
        Assert.True(held["reader"].Exists);
        Assert.Equal(new byte[] { 4, 5, 6 }, System.IO.File.ReadAllBytes(Io.Path.BasePath.Manipulator.GetAsString(held["reader"].Path)));
        Assert.Equal(CacheManager.GetPath("Images", "http://127.0.0.1/a.png", null), held["reader"].Path);
        held["reader"].Dispose();
    }

    /// <summary>
    /// The pairs differ only in case, in an accented letter, or in a character outside Latin-1.
    /// Hashing plain ASCII bytes would turn both accented letters into "?" and give the two URLs
    /// one file.
    /// </summary>
    [Theory]
    [InlineData("http://example.invalid/a.png", "http://example.invalid/A.png")]
    [InlineData("http://example.invalid/caf\u00e9.png", "http://example.invalid/caf\u00e8.png")]
    [InlineData("http://example.invalid/\u4e00.png", "http://example.invalid/\u4e01.png")]
    public void Urls_that_differ_in_any_character_get_their_own_file(string one, string other)
    {
        Assert.NotEqual(CacheManager.GetFilename(one, null), CacheManager.GetFilename(other, null));
        Assert.Matches("^[0-9A-F]{32}\\.png\\z", CacheManager.GetFilename(one, "png"));
    }

    [Fact]
    public void An_ascii_url_keeps_the_name_it_always_had()
    {
        const string url = "http://example.invalid/level?id=3";
        // For ASCII URLs the name is the MD5 of the bytes in upper-case hex, and an empty
        // extension adds no dot. A different hash or encoding would look for cached files under
        // other names.
        Assert.Equal(Convert.ToHexString(MD5.HashData(Encoding.ASCII.GetBytes(url))), CacheManager.GetFilename(url, ""));
    }
}
