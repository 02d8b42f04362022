namespace Corvanta;

/// <summary>The engine's assets by name: the same name gives the same object until it is unloaded.</summary>
public sealed class EngineAssetSource : IResourceSource
{
    public T? Load<T>(string path) where T : class => string.IsNullOrEmpty(path) ? null : AssetLoader.Load<T>(path);
}
