/*
 * Wraps the platform's directory calls so that callers work with SystemPath instead of strings.
 * Each call turns its path into text through Text, and listings wrap every returned name in a new
 * SystemPath. Nothing is caught here, so a missing folder or refused access in a listing reaches
 * the caller as the platform's exception.
 */
using Corvanta.Io.Path;

namespace Corvanta.Io;

/// <summary>Directory operations on typed paths; errors are the platform's.</summary>
public static class Directory
{
    /// <summary>Scopes of a listing; the numbers are the reverse of the platform's, so conversion goes by meaning.</summary>
    public enum SearchOption
    {
        AllDirectories = 0,
        TopDirectoryOnly = 1,
    }

    public static void EnsureExists(SystemPath path)
    {
        if (!Exists(path))
            CreateDirectory(path);
    }

    public static bool Exists(SystemPath path) => System.IO.Directory.Exists(Text(path));

    /// <summary>
    /// Creates missing parents too and accepts a folder that already exists, so FileManager's
    /// writes can call it without a check.
    /// </summary>
    public static void CreateDirectory(SystemPath path) => System.IO.Directory.CreateDirectory(Text(path));

    /// <summary>
    /// Removes an empty folder only; one with content throws unless the other overload is given
    /// true.
    /// </summary>
    public static void Delete(SystemPath path) => System.IO.Directory.Delete(Text(path));

    public static void Delete(SystemPath path, bool recursive) => System.IO.Directory.Delete(Text(path), recursive);

    public static SystemPath[] GetDirectories(SystemPath path) => CreatePathsFromStrings(System.IO.Directory.GetDirectories(Text(path)));

    public static SystemPath[] GetDirectories(SystemPath path, string searchPattern, SearchOption searchOption) =>
        CreatePathsFromStrings(System.IO.Directory.GetDirectories(Text(path), searchPattern, ConvertSearchOption(searchOption)));

    public static SystemPath[] GetFiles(SystemPath path) => CreatePathsFromStrings(System.IO.Directory.GetFiles(Text(path)));

    public static SystemPath[] GetFiles(SystemPath path, string searchPattern, SearchOption searchOption) =>
        CreatePathsFromStrings(System.IO.Directory.GetFiles(Text(path), searchPattern, ConvertSearchOption(searchOption)));

    private static string Text(BasePath path) => BasePath.Manipulator.GetAsString(path);

    /// <summary>
    /// A plain cast would swap the scopes: AllDirectories is 0 here, and 0 is the platform's
    /// TopDirectoryOnly.
    /// </summary>
    private static System.IO.SearchOption ConvertSearchOption(SearchOption option) => option switch
    {
        SearchOption.AllDirectories => System.IO.SearchOption.AllDirectories,
        SearchOption.TopDirectoryOnly => System.IO.SearchOption.TopDirectoryOnly,
        _ => throw new InvalidOperationException("Unexpected search option"),
    };

    /// <summary>
    /// Keeps the platform's order, which is not guaranteed to be sorted.
    /// </summary>
    private static SystemPath[] CreatePathsFromStrings(string[] names) => [.. names.Select(name => new SystemPath(name))];
}
