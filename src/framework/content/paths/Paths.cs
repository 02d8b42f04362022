namespace Corvanta.Io.Path;

/// <summary>An absolute path in the device's file system; always full, never empty.</summary>
public sealed class SystemPath : BaseAbsolutePath<SystemPath>
{
    private static SystemPath? currentPath;
    private static (Runtime? Owner, SystemPath? Path) dataPath;
    private static (Runtime? Owner, SystemPath? Path) projectPath;
    private static (Runtime? Owner, SystemPath? Path) streamingAssetsPath;
    private static (Runtime? Owner, SystemPath? Path) temporaryCachePath;

    public SystemPath(string pathString) : base(pathString) { }

    public static SystemPath CurrentPath => currentPath ??= new SystemPath(Environment.CurrentDirectory);

    /// <summary>The application's data folder.</summary>
    public static SystemPath DataPath => Retained(ref dataPath, () => new SystemPath(Runtime.Current.Host.DataFolder));

    /// <summary>The folder above <see cref="DataPath"/>.</summary>
    public static SystemPath ProjectPath => Retained(ref projectPath, () => DataPath.AppendRelativePath(".."));

    /// <summary>The shipped content folder, read as it stands.</summary>
    public static SystemPath StreamingAssetsPath => Retained(ref streamingAssetsPath, () => new SystemPath(Runtime.Current.Host.ContentFolder));

    /// <summary>A cache folder of the application's own under its data folder, safe to empty whole.</summary>
    public static SystemPath TemporaryCachePath =>
        Retained(ref temporaryCachePath, () => new SystemPath(System.IO.Path.Combine(Runtime.Current.Host.DataFolder, "cache")));

    /// <summary>The game's own files under the persistent-data folder, created when missing.</summary>
    public static SystemPath PersistentDataPath => GetPersistentDataPath("Data");

    /// <summary>Logs under the persistent-data folder, created when missing.</summary>
    public static SystemPath LogPath => GetPersistentDataPath("Logs");

    /// <summary>The persistent-data folder itself, which a complete reset deletes whole.</summary>
    public static SystemPath PersistentDataRoot => new(EngineApplication.PersistentDataPath);

    public static SystemPath CreateFullPath(BaseRelativePath relativePath) => new(GetFullPathString(relativePath));

    protected override string ValidateAndFixupPathString(string text) => System.IO.Path.GetFullPath(base.ValidateAndFixupPathString(text));

    protected override SystemPath CreatePathFromString(string text) => new(text);

    // Kept for the life of the runtime that made it, so that a later runtime (another test) gets its own folders.
    private static SystemPath Retained(ref (Runtime? Owner, SystemPath? Path) slot, Func<SystemPath> make)
    {
        var owner = Runtime.HasCurrent ? Runtime.Current : null;
        if (slot.Path is null || !ReferenceEquals(slot.Owner, owner))
            slot = (owner, make());
        return slot.Path;
    }

    private static SystemPath GetPersistentDataPath(string category)
    {
        var path = PersistentDataRoot.AppendRelativePath(category);
        Directory.EnsureExists(path);
        return path;
    }
}

/// <summary>A relative path with '/' between its parts; the thing that is appended to other paths.</summary>
public sealed class RelativePath : BaseRelativePath<RelativePath>
{
    public const char platformDirectorySeparator = '/';

    [Newtonsoft.Json.JsonConstructor]
    public RelativePath(string pathString) : base(pathString, platformDirectorySeparator) { }

    public RelativePath(string[] directories) : this(CombineDirectories(platformDirectorySeparator, directories)) { }

    public RelativePath Append(RelativePath pathToAppend) => Append((BaseRelativePath)pathToAppend);

    protected override RelativePath CreatePathFromString(string text) => new(text);
}

/// <summary>A relative path inside the engine's project assets.</summary>
public class EnginePath : BaseRelativePath<EnginePath>
{
    public EnginePath(string pathString) : base(pathString, LinuxDirectorySeparator) { }

    public EnginePath Append(RelativePath pathToAppend) => Append((BaseRelativePath)pathToAppend);

    protected override EnginePath CreatePathFromString(string text) => new(text);
}

/// <summary>An engine path whose resource name is the part after its last "resources" folder, without extension.</summary>
public sealed class ResourcesPath : EnginePath
{
    public const string resourcesString = "resources";

    public ResourcesPath(string pathString) : base(pathString) { }

    public new ResourcesPath GetDirectory() => new(GetDirectoryString());

    /// <summary>The name under which the engine loads the file as a resource asset.</summary>
    public new sealed class Manipulator : BasePath.Manipulator
    {
        private Manipulator() { }

        public static string GetAsString(ResourcesPath path)
        {
            var name = path.GetFilenameMinusExtension();
            var parts = path.Split();
            for (var i = parts.Length - 2; i >= 0; i--)
            {
                if (!string.Equals(parts[i], resourcesString, StringComparison.OrdinalIgnoreCase))
                    continue;
                var result = "";
                for (var j = i + 1; j < parts.Length - 1; j++)
                    result += parts[j] + LinuxDirectorySeparator;
                return result + name;
            }
            throw new InvalidOperationException("Specified path does not contain a 'Resources' folder - " + BasePath.Manipulator.GetAsString(path));
        }
    }
}
