/*
 * Maps paths to objects built in code, where "UI/Logo" and "ui/logo" are one entry and a later
 * Register replaces the earlier object. Load gives the registered instance itself, or null for an
 * empty or unknown path or another type.
 */
namespace Corvanta;

/// <summary>Resources registered by path, for assets built in code. Paths ignore case.</summary>
public sealed class ResourceTable : IResourceSource
{
    private readonly Dictionary<string, object> assets = new(StringComparer.OrdinalIgnoreCase);

    public void Register(string path, object asset)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        assets[path] = asset ?? throw new ArgumentNullException(nameof(asset));
    }

    public bool Remove(string path) => assets.Remove(path);

    public T? Load<T>(string path) where T : class =>
        !string.IsNullOrEmpty(path) && assets.TryGetValue(path, out var asset) ? asset as T : null;
}
