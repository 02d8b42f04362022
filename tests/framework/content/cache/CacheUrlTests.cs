/*
 * Checks how a cache entry derives its id, paths and download state from a URL, a category and an
 * optional id. The constructor points the engine's static data path at a temporary folder before
 * any entry is built, and Dispose resets that path so it does not leak into other tests.
 */
using Corvanta.Cache;

namespace Corvanta.Tests.Content.Cache;

public sealed class CacheUrlTests : IDisposable
{
    private readonly TempFolder temp = new();

    public CacheUrlTests() => EngineApplication.PersistentDataPath = temp.Path;

    public void Dispose()
    {
        EngineApplication.ResetForTests();
        temp.Dispose();
    }

    [Fact]
    public void A_url_names_its_file_and_partial_download_under_its_category()
    {
        var cacheUrl = new CacheUrl("http://example.invalid/videos/clip.mp4");
        Assert.Equal("Internal", cacheUrl.Category);
        // No id was passed, so one is derived from the URL as 32 hex digits.
        Assert.Matches("^[0-9A-F]{32}\\z", cacheUrl.Id!);
        Assert.Equal(".mp4", cacheUrl.Extension);
        Assert.EndsWith(System.IO.Path.Combine("Corvanta", "CacheUrl", "Internal", cacheUrl.Id + ".mp4"), cacheUrl.Path);
        Assert.EndsWith(".mp4.dl", cacheUrl.DownloadPath);
        Assert.True(CacheUrl.Valid(cacheUrl));

        Assert.False(cacheUrl.Complete);
        // With neither file on disk this still returns true. Once a partial download exists, the
        // same call turns the entry from Incomplete to Complete.
        Assert.True(cacheUrl.MarkComplete());
        System.IO.Directory.CreateDirectory(System.IO.Path.GetDirectoryName(cacheUrl.Path)!);
        System.IO.File.WriteAllText(cacheUrl.DownloadPath, "partial");
        Assert.True(cacheUrl.Incomplete);
        Assert.True(cacheUrl.MarkComplete());
        Assert.True(cacheUrl.Complete);
        Assert.False(cacheUrl.Incomplete);
    }

    /// <summary>
    /// The case "abc\n" needs a check anchored at the very end of the string, since "$" in a
    /// regular expression also matches before a final newline.
    /// </summary>
    [Theory]
    [InlineData("bad id", "Internal")]
    [InlineData("abc\n", "Internal")]
    [InlineData("abc", "")]
    [InlineData(null, "Internal")]
    public void Category_and_id_must_be_letters_and_digits_only(string? id, string category)
    {
        var error = Assert.Throws<ArgumentException>(() => new CacheUrl("http://example.invalid/a.mp4", category, id));
        Assert.Equal("Parameters 'category' and 'id' must be alpha-numeric strings", error.Message);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void An_empty_url_is_empty_whatever_else_is_given(string? url)
    {
        // The bad id and null category would throw for a real URL, so emptiness must be decided
        // before they are validated. A null URL reads back as an empty string.
        var cacheUrl = new CacheUrl(url, "bad id", null);
        Assert.True(cacheUrl.Empty);
        Assert.False(CacheUrl.Valid(cacheUrl));
        Assert.Equal("", cacheUrl.Url);
    }
}
