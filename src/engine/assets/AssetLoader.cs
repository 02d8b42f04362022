namespace Slingfowl.Engine;

/// <summary>The current runtime's assets; see <see cref="AssetStore"/> and <see cref="ContentRegistry"/>.</summary>
public static class AssetLoader
{
    private static AssetStore Store => Runtime.Current.Assets;

    /// <summary>The asset of that name and type, made or read on first use; null if there is none.</summary>
    public static T? Load<T>(string name) where T : class => Store.Load<T>(name);

    public static object? Load(Type type, string name) => Store.Load(type, name);

    public static AssetLoad<T> LoadAsync<T>(string name) where T : class => Store.LoadAsync<T>(name);

    public static void Unload(string name) => Store.Unload(name);

    public static void Unload(object asset) => Store.Unload(asset);

    public static void UnloadAll() => Store.UnloadAll();
}
