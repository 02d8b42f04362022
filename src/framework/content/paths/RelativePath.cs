/*
 * Builds a relative path from separately checked parts and compares it by its text. The
 * constructor is private, so outside callers come through Create and its checks.
 */
namespace Corvanta.Io.Path;

/// <summary>A relative path with '/' between its parts; the thing that is appended to other paths.</summary>
public sealed class RelativePath : IEquatable<RelativePath>
{
    private readonly string path;

    private RelativePath(string path) => this.path = path;

    public static RelativePath Create(IEnumerable<string> directories, string fileName)
    {
        // The file name is checked like a folder: "a", "b" and "c.txt" give "a/b/c.txt", and no
        // folders give just "c.txt".
        var parts = directories.Append(fileName).ToList();
        foreach (var part in parts)
            if (string.IsNullOrEmpty(part) || part.Contains('/') || part.Contains('\\') || part is "." or "..")
                throw new ArgumentException($"'{part}' is not a valid part of a relative path.");
        return new RelativePath(string.Join('/', parts));
    }

    public bool Equals(RelativePath? other) => other is not null && other.path == path;

    public override bool Equals(object? other) => Equals(other as RelativePath);

    /// <summary>
    /// Ordinal, to agree with the case-sensitive comparison in Equals.
    /// </summary>
    public override int GetHashCode() => path.GetHashCode(StringComparison.Ordinal);

    public override string ToString() => path;
}
