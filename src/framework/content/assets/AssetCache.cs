/*
 * Keeps loaded engine objects under their names and answers lookups from that store. Create makes
 * the object through DataObject and then lets Setup fetch the asset manager, which LoadAssets
 * needs. LoadAssets takes out the names already held, leaves the rest to the gathering and stores
 * the results when its completion arrives; the lookups read what has been stored up to then. Reset
 * cancels through the held handle and empties the store.
 */
using Corvanta.Collections.Generic;
using Corvanta.Helper;
using Corvanta.Hierarchy;

namespace Corvanta.AssetManagement;

/// <summary>What an asset cache answers by name.</summary>
public interface IAssetCacheQuerying
{
    bool Contains(string assetName);

    TAsset GetAsset<TAsset>(string assetName) where TAsset : class;

    bool TryGetAsset<TAsset>(string assetName, out TAsset? asset) where TAsset : class;

    TComponent? GetComponent<TComponent>(string assetName) where TComponent : class;

    bool TryGetComponent<TComponent>(string assetName, out TComponent? component) where TComponent : class;
}

/// <summary>A name-to-object cache that loads a gathered set of names through the asset manager, one load at a time.</summary>
public sealed class AssetCache : EngineScriptableObject, IAssetCacheQuerying
{
    // Set by Create before the cache is handed out.
    private AssetManager assetManager = null!;
    private AssetManager.IHandle? loadHandle;
    private Dictionary<string, EngineObject?> assetsByName = [];

    public static AssetCache Create(IInitialiser initialiser)
    {
        var cache = DataObject.Create<AssetCache>();
        cache.Setup(initialiser);
        return cache;
    }

    private void Setup(IInitialiser initialiser) => assetManager = initialiser.GetManager<AssetManager>();

    /// <summary>Loads the names not cached yet; the gathering loses the cached ones.</summary>
    public AssetManager.IHandle LoadAssets(AssetNameGathering gathering,
        IAsynchronousOperation<DeferredDictionary<string, EngineObject>> callbacks)
    {
        // Names already held must go, because the Add below throws on a duplicate key. With A
        // cached, a gathering of A and B loads and reports just B. If nothing is left,
        // gathering.LoadAssets throws InvalidOperationException.
        gathering.RemoveRange(assetsByName.Keys.ToArray());
        var wrapped = new DefaultAsynchronousOperation<DeferredDictionary<string, EngineObject>>(loaded =>
        {
            foreach (var name in loaded.Keys)
            {
                var asset = loaded[name];
                DebugLogging.Log(this, "OnAssetsLoaded(): assetName=" + name + ", asset=" + asset);
                assetsByName.Add(name, asset);
            }
            // Called after the store is filled, so the callback can already look the new names up
            // here.
            callbacks.OnComplete(loaded);
            loadHandle = null;
        }, callbacks);
        loadHandle = gathering.LoadAssets(assetManager, wrapped);
        return loadHandle;
    }

    public bool Contains(string assetName) => assetsByName.ContainsKey(assetName);

    /// <summary>
    /// Throws KeyNotFoundException for a name not stored and InvalidCastException when the object
    /// is of another type.
    /// </summary>
    public TAsset GetAsset<TAsset>(string assetName) where TAsset : class => (TAsset)(object)assetsByName[assetName]!;

    public bool TryGetAsset<TAsset>(string assetName, out TAsset? asset) where TAsset : class
    {
        asset = null;
        if (string.IsNullOrEmpty(assetName) || !assetsByName.TryGetValue(assetName, out var stored))
            return false;
        // A stored null gives true with a null asset, and a type mismatch throws here.
        asset = (TAsset?)(object?)stored;
        return true;
    }

    public TComponent? GetComponent<TComponent>(string assetName) where TComponent : class =>
        GetAsset<SceneObject>(assetName).GetComponent<TComponent>();

    public bool TryGetComponent<TComponent>(string assetName, out TComponent? component) where TComponent : class
    {
        component = null;
        if (!TryGetAsset<SceneObject>(assetName, out var found) || found is null)
            return false;
        // True means the scene object was found; the component is whatever that object answers,
        // null included.
        component = found.GetComponent<TComponent>();
        return true;
    }

    public override void Reset()
    {
        base.Reset();
        HandleHelper.CancelAndMakeDefault(ref loadHandle);
        assetsByName.Clear();
    }

    public override void Dispose()
    {
        Reset();
        base.Dispose();
    }
}
