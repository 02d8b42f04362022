using System.Diagnostics.CodeAnalysis;
using System.Threading;

namespace Slingfowl.Engine;

/// <summary>
/// Assets and object templates built in code, registered by name (names ignore case) before or after the runtime
/// starts. Each runtime makes an entry's object on its first load and keeps it until it is unloaded.
/// </summary>
public static class ContentRegistry
{
    private static readonly Dictionary<string, List<Entry>> entries = new(StringComparer.OrdinalIgnoreCase);
    private static readonly List<FileReader> readers = [];
    private static readonly Lock gate = new();

    /// <summary>Registers or replaces a code-built asset of type <typeparamref name="T"/>.</summary>
    public static void Register<T>(string name, Func<T> create) where T : class
    {
        ArgumentNullException.ThrowIfNull(create);
        Add(name, typeof(T), () => create());
    }

    /// <summary>Registers an object template whose root, named after the last part of the name, the builder fills.</summary>
    public static void RegisterTemplate(string name, Action<SceneObject> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        Add(name, typeof(ObjectTemplate), () => ObjectTemplate.Create(AssetNames.LastPart(name), build));
    }

    /// <summary>Registers an object template whose builder makes and returns its root.</summary>
    public static void RegisterTemplate(string name, Func<SceneObject> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        Add(name, typeof(ObjectTemplate), () => ObjectTemplate.Create(AssetNames.LastPart(name), build));
    }

    /// <summary>
    /// Registers how to read content files of the given extensions (such as ".png") as <typeparamref name="T"/>, so that
    /// <c>AssetLoader.Load&lt;T&gt;("pictures/logo")</c> finds content/pictures/logo.png. The reader gets the full path and the
    /// asset's name.
    /// </summary>
    public static void RegisterFileReader<T>(IEnumerable<string> extensions, Func<string, string, T> read) where T : class
    {
        ArgumentNullException.ThrowIfNull(read);
        var list = extensions.Select(extension => extension.StartsWith('.') ? extension : "." + extension).ToArray();
        if (list.Length == 0)
            throw new ArgumentException("A file reader needs at least one extension.", nameof(extensions));
        lock (gate)
        {
            readers.RemoveAll(reader => reader.Type == typeof(T));
            readers.Add(new FileReader(typeof(T), list, (path, name) => read(path, name)));
        }
    }

    /// <summary>The readers whose type can serve as <paramref name="requested"/>, in the order they were registered.</summary>
    internal static IReadOnlyList<FileReader> ReadersFor(Type requested)
    {
        lock (gate)
            return readers.Where(reader => requested.IsAssignableFrom(reader.Type)).ToArray();
    }

    public static bool Contains(string name)
    {
        lock (gate)
            return entries.ContainsKey(AssetNames.Normalise(name));
    }

    /// <summary>Every registered name with the type it makes, in name order.</summary>
    public static IReadOnlyList<(string Name, Type Type)> All
    {
        get
        {
            lock (gate)
                return entries.SelectMany(pair => pair.Value.Select(entry => (pair.Key, entry.Type)))
                    .OrderBy(entry => entry.Key, StringComparer.Ordinal).ToArray();
        }
    }

    /// <summary>The maker of the entry of that name whose type can serve as <paramref name="requested"/>.</summary>
    internal static bool TryFind(string name, Type requested, [NotNullWhen(true)] out Func<object>? create)
    {
        lock (gate)
        {
            if (entries.TryGetValue(name, out var list))
            {
                foreach (var entry in list)
                {
                    if (!requested.IsAssignableFrom(entry.Type))
                        continue;
                    create = entry.Create;
                    return true;
                }
            }
        }
        create = null;
        return false;
    }

    private static void Add(string name, Type type, Func<object> create)
    {
        var key = AssetNames.Normalise(name);
        ArgumentException.ThrowIfNullOrWhiteSpace(key, nameof(name));
        lock (gate)
        {
            if (!entries.TryGetValue(key, out var list))
                entries[key] = list = [];
            list.RemoveAll(entry => entry.Type == type);
            list.Add(new Entry(type, create));
        }
    }

    private sealed record Entry(Type Type, Func<object> Create);

    internal sealed record FileReader(Type Type, string[] Extensions, Func<string, string, object> Read);
}
