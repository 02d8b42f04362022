/*
 * Wraps one platform directory object, built from the path at construction, and converts its
 * attributes by name through File's shared helpers.
 */
using Corvanta.Io.Path;

namespace Corvanta.Io;

/// <summary>A directory's attributes and existence.</summary>
public sealed class DirectoryInfo(SystemPath path)
{
    /// <summary>
    /// The platform object caches what it first reads, so take a new instance to see later changes
    /// on disk.
    /// </summary>
    private readonly System.IO.DirectoryInfo info = new(BasePath.Manipulator.GetAsString(path));

    public FileAttributes Attributes
    {
        get => File.ConvertToFileAttributes(info.Attributes);
        set => info.Attributes = File.ConvertToSystemFileAttributes(value);
    }

    public bool Exists => info.Exists;
}
