using System.Text.RegularExpressions;

namespace Corvanta.Cache;

/// <summary>Names the cache file of one downloadable URL, and the partial download beside it.</summary>
public sealed partial class CacheUrl
{
    public const string DefaultCategory = "Internal";
    private const string DownloadSuffix = ".dl";

    private readonly Uri? uri;

    public CacheUrl() { }

    public CacheUrl(string url) : this(url, DefaultCategory, GetId(url)) { }

    public CacheUrl(string? url, string? category, string? id)
    {
        if (string.IsNullOrEmpty(url))
            return;
        if (!IsAlphaNumeric(category) || !IsAlphaNumeric(id))
            throw new ArgumentException("Parameters 'category' and 'id' must be alpha-numeric strings");
        uri = new Uri(url, UriKind.Absolute);
        Category = category;
        Id = id;
    }

    public string? Category { get; }

    public string? Id { get; }

    public bool Empty => uri is null;

    public string Url => uri?.AbsoluteUri ?? "";

    public string Extension => uri is null ? "" : System.IO.Path.GetExtension(uri.LocalPath);

    public string Path => System.IO.Path.Combine(EngineApplication.PersistentDataPath, "Corvanta", "CacheUrl", Category!, Id!) + Extension;

    public string DownloadPath => Path + DownloadSuffix;

    public string FileUrl => new Uri(Path).AbsoluteUri;

    public bool Complete => System.IO.File.Exists(Path);

    public bool Incomplete => System.IO.File.Exists(DownloadPath);

    public bool MarkComplete()
    {
        try
        {
            if (Incomplete)
                System.IO.File.Move(DownloadPath, Path, true);
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }

    public bool ClearIncomplete()
    {
        try
        {
            if (Incomplete)
                System.IO.File.Delete(DownloadPath);
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }

    public static string GetId(string url) => CacheManager.GetFilename(url, null);

    public static bool Valid(CacheUrl? cacheUrl) => cacheUrl is not null && !cacheUrl.Empty;

    // '\z', not '$', which would also admit a trailing newline.
    [GeneratedRegex(@"^[a-zA-Z0-9]+\z")]
    private static partial Regex AlphaNumeric();

    private static bool IsAlphaNumeric(string? text) => text is not null && AlphaNumeric().IsMatch(text);
}
