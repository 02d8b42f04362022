using System.Security.Cryptography;
using System.Text;

namespace Slingfowl.Engine;

/// <summary>
/// Downloads bundles once and keeps them on disk, keyed by a digest of URL and version so that a name a server
/// chooses never becomes a path.
/// </summary>
public static class BundleCache
{
    private static string? folderOverride;

    /// <summary>The cache folder: under the data folder unless a test or host points it elsewhere.</summary>
    public static string Folder
    {
        get => folderOverride ?? System.IO.Path.Combine(Runtime.Current.Host.DataFolder, "cache", "bundles");
        set => folderOverride = value;
    }

    public static bool Ready => true;

    public static bool IsCached(string url, string hash) => System.IO.File.Exists(FileFor(url, hash));

    /// <summary>The bundle at <paramref name="url"/> in the version named by <paramref name="hash"/>, from disk when cached.</summary>
    public static BundleDownload Download(string url, string hash) => new BundleDownload(url, FileFor(url, hash), 0).Start();

    /// <summary>Version 0 of the bundle, checked against <paramref name="crc"/> (0 checks nothing) before it is kept.</summary>
    public static BundleDownload Download(string url, uint version, uint crc) =>
        new BundleDownload(url, FileFor(url, version.ToString(System.Globalization.CultureInfo.InvariantCulture)), crc).Start();

    internal static string FileFor(string url, string version) =>
        System.IO.Path.Combine(Folder, Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(url + "\n" + version))) + ".bundle");

    /// <summary>Back to the folder under the data folder.</summary>
    public static void ResetFolder() => folderOverride = null;
}
