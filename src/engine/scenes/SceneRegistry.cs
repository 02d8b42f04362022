using System.Diagnostics.CodeAnalysis;
using System.Threading;

namespace Slingfowl.Engine;

/// <summary>
/// The scenes a game can load, each a builder registered by name (names ignore case). Builders make their objects with
/// <c>new SceneObject(...)</c>, which puts them in the scene being built.
/// </summary>
public static class SceneRegistry
{
    private static readonly Dictionary<string, (string Name, Action<Scene> Build)> builders = new(StringComparer.OrdinalIgnoreCase);
    private static readonly Lock gate = new();

    /// <summary>The scene the host loads first.</summary>
    public static string? StartScene { get; set; }

    /// <summary>Registers or replaces the builder of a scene.</summary>
    public static void Register(string name, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(build);
        lock (gate)
            builders[name] = (name, build);
    }

    public static bool Contains(string name)
    {
        lock (gate)
            return builders.ContainsKey(name);
    }

    /// <summary>The builder of that name and the name as it was registered.</summary>
    public static bool TryGet(string name, [NotNullWhen(true)] out Action<Scene>? build, out string registeredName)
    {
        lock (gate)
        {
            var found = builders.TryGetValue(name, out var entry);
            (registeredName, build) = found ? entry : (name, null);
            return found;
        }
    }

    public static IReadOnlyList<string> Names
    {
        get
        {
            lock (gate)
                return builders.Values.Select(entry => entry.Name).Order(StringComparer.Ordinal).ToArray();
        }
    }
}
