/*
 * Holds a path as text with one kind of separator and derives names, parents and relative paths
 * from it. A concrete type passes its separator to the constructor, which checks and converts the
 * text once; the other methods then split on that separator without checking again. The protected
 * string helpers return plain text for derived types to build new paths from. Comparisons work on
 * the lower-cased text and demand the same concrete type.
 */
using System.Globalization;

namespace Corvanta.Io.Path;

/// <summary>
/// A typed, immutable path: each concrete type has its own separator and validation, so a file-system path cannot be
/// handed where an asset path is expected. Paths compare and hash ignoring case.
/// </summary>
[SerialiseOptIn]
public abstract class BasePath : IEquatable<BasePath>, IComparable
{
    public const char LinuxDirectorySeparator = '/';
    public const char WindowsDirectorySeparator = '\\';

    protected BasePath() { }

    protected BasePath(string pathString, char separator)
    {
        // Must be set before the next line, because validation reads it to choose which slashes to
        // convert. That call is virtual, so an override runs before the derived constructor's
        // body.
        DirectorySeparator = separator;
        this.pathString = ValidateAndFixupPathString(pathString ?? throw new ArgumentNullException(nameof(pathString)));
    }

    protected char DirectorySeparator { get; }

    [SerialiseInclude]
    protected string pathString { get; } = "";

    /// <summary>
    /// Hidden means a leading dot. A path that is empty or ends in a separator has no file name and
    /// throws.
    /// </summary>
    public bool Hidden
    {
        get
        {
            var name = GetFilename();
            if (name.Length == 0)
                throw new InvalidOperationException("File name is empty");
            return name[0] == '.';
        }
    }

    /// <summary>
    /// Drops one leading separator, so "/a/b" and "a/b" both give "a" and "b". An empty path gives
    /// one empty name, not an empty array.
    /// </summary>
    public string[] Split()
    {
        var text = pathString.Length > 0 && pathString[0] == DirectorySeparator ? pathString[1..] : pathString;
        return text.Split(DirectorySeparator);
    }

    public string GetFilename()
    {
        var last = pathString.LastIndexOf(DirectorySeparator);
        return last < 0 ? pathString : pathString[(last + 1)..];
    }

    /// <summary>
    /// Cuts at the last dot only: "a.tar.gz" gives "a.tar", and ".config" gives an empty string.
    /// </summary>
    public string GetFilenameMinusExtension()
    {
        var name = GetFilename();
        var dot = name.LastIndexOf('.');
        return dot < 0 ? name : name[..dot];
    }

    /// <summary>
    /// Returned without its dot; a name ending in a dot gives the same empty string as one with no
    /// dot.
    /// </summary>
    public string GetExtension()
    {
        var name = GetFilename();
        var dot = name.LastIndexOf('.');
        return dot < 0 ? "" : name[(dot + 1)..];
    }

    /// <summary>
    /// Compares whole names, so "a/bc" is not below "a/b", and a path is not below itself. Each
    /// side splits on its own separator, so the two types may differ.
    /// </summary>
    public bool IsSubPath(BasePath parentPath)
    {
        var mine = Split();
        var parent = parentPath.Split();
        if (parent.Length >= mine.Length)
            return false;
        for (var i = 0; i < parent.Length; i++)
            if (Lower(parent[i]) != Lower(mine[i]))
                return false;
        return true;
    }

    public RelativePath GetRelativePath(BasePath subPath)
    {
        if (!subPath.IsSubPath(this))
            throw new InvalidOperationException("SubPath: " + subPath.pathString + ": is not a sub-path of: " + pathString);
        // The check above ensures at least one name is left: "assets/ui/icon.png" relative to
        // "assets" keeps "ui" and "icon.png".
        return new RelativePath(subPath.Split()[Split().Length..]);
    }

    /// <summary>
    /// Which characters are refused depends on the platform. An override's result becomes the
    /// stored text.
    /// </summary>
    protected virtual string ValidateAndFixupPathString(string text)
    {
        if (text.IndexOfAny(System.IO.Path.GetInvalidPathChars()) >= 0)
            throw new ArgumentException("Path '" + text + "' has invalid path-characters.");
        return DirectorySeparator switch
        {
            WindowsDirectorySeparator => text.Replace(LinuxDirectorySeparator, WindowsDirectorySeparator),
            LinuxDirectorySeparator => text.Replace(WindowsDirectorySeparator, LinuxDirectorySeparator),
            _ => throw new ArgumentException("Invalid directory separator '" + DirectorySeparator + "' specified for path-type " +
                GetType().FullName),
        };
    }

    /// <summary>
    /// Empty and "." count as no path, so "." with "b" gives "b". The appended text keeps its own
    /// separators until the result goes through a constructor.
    /// </summary>
    protected string CombinePathStrings(BasePath pathToAppend)
    {
        var right = pathToAppend.pathString;
        if (pathString.Length == 0 || pathString == ".")
            return right;
        if (right.Length == 0 || right == ".")
            return pathString;
        return pathString + DirectorySeparator + right;
    }

    /// <summary>
    /// Gives an empty string both for a bare name and for an entry directly under a leading
    /// separator, such as "/a".
    /// </summary>
    protected string GetDirectoryString()
    {
        var last = pathString.LastIndexOf(DirectorySeparator);
        return last < 0 ? "" : pathString[..last];
    }

    /// <summary>
    /// The number follows the whole name, so "a.txt" becomes something like "a.txt.123" and its
    /// extension is then the number. Nothing checks whether that name is taken.
    /// </summary>
    protected string GetTemporaryPathString() => pathString + "." + new Random().Next().ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Resolved against the process's current directory, so the result depends on when it is
    /// called.
    /// </summary>
    protected static string GetFullPathString(BasePath relativePath) => System.IO.Path.GetFullPath(relativePath.pathString);

    protected static string CombineDirectories(char separator, string[] names) => CombineDirectories(separator, names, names.Length);

    /// <summary>
    /// Joins the first count names, so "a", "b", "c" with count 2 give "a" and "b" joined. At least
    /// one name is needed, as the first is read before the loop.
    /// </summary>
    protected static string CombineDirectories(char separator, string[] names, int count)
    {
        var text = names[0];
        for (var i = 1; i < count; i++)
            text += separator + names[i];
        return text;
    }

    public override bool Equals(object? other) => other is BasePath path && Equals(path);

    public bool Equals(BasePath? other)
    {
        if (other is null)
            return false;
        // Different path types throw instead of comparing unequal, so do not mix them as keys in
        // one dictionary or set, where a hash collision would raise this.
        if (other.GetType() != GetType())
            throw new ArgumentException("Cannot test whether paths are equal because they're of different types.");
        return Lower(pathString) == Lower(other.pathString);
    }

    /// <summary>
    /// Lower-cases as Equals does, so equal paths have equal hashes.
    /// </summary>
    public override int GetHashCode() => Lower(pathString).GetHashCode(StringComparison.Ordinal);

    public int CompareTo(object? other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (other.GetType() != GetType())
            throw new ArgumentException("Cannot compare path of type: " + GetType().FullName + ": with path of type: " + other.GetType().FullName);
        // Sort order follows the current culture, so it can differ between machines.
        return string.Compare(Lower(pathString), Lower(((BasePath)other).pathString), StringComparison.CurrentCulture);
    }

    public override string ToString() => "[" + GetType().FullName + ": " + pathString + "]";

    private static string Lower(string text) => text.ToLowerInvariant();

    /// <summary>The text of a path, for the code that hands paths to the platform.</summary>
    public class Manipulator
    {
        protected Manipulator() { }

        /// <summary>
        /// Being nested lets this read the protected text, which other callers cannot reach
        /// directly.
        /// </summary>
        public static string GetAsString(BasePath path) => path.pathString;
    }
}
