namespace Slingfowl.Engine;

/// <summary>An asset being loaded; it is done at a later frame's load point, never inside the call that asked.</summary>
public sealed class AssetLoad<T> : LoadOperation where T : class
{
    internal AssetLoad(string name) => Name = name;

    public string Name { get; }

    /// <summary>The asset once done; null before, or when no asset of that name and type exists.</summary>
    public T? Asset { get; private set; }

    internal void Finish(T? asset)
    {
        Asset = asset;
        Complete(asset is null ? $"No {typeof(T).Name} asset is named '{Name}'." : null);
    }
}
