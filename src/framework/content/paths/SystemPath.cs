namespace Corvanta.Io.Path;

/// <summary>An absolute path in the device's file system; always made full, never empty.</summary>
public sealed class SystemPath : IEquatable<SystemPath>
{
    private readonly string path;

    public SystemPath(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        this.path = System.IO.Path.GetFullPath(path);
    }

    /// <summary>The application's persistent-data folder, created when it is fetched.</summary>
    public static SystemPath PersistentDataPath
    {
        get
        {
            var folder = new SystemPath(EngineApplication.PersistentDataPath);
            Directory.EnsureExists(folder);
            return folder;
        }
    }

    public SystemPath Append(RelativePath relative) => new(System.IO.Path.Combine(path, relative.ToString()));

    public bool Equals(SystemPath? other) => other is not null && other.path == path;

    public override bool Equals(object? other) => Equals(other as SystemPath);

    public override int GetHashCode() => path.GetHashCode(StringComparison.Ordinal);

    public override string ToString() => path;
}
