namespace Corvanta.AssetManagement;

/// <summary>For every asset name served from bundles: the bundle that holds it and its file extension.</summary>
public class AssetBundleMapping : EngineScriptableObject
{
    public Dictionary<string, Value> assetBundleMapping = [];
    [Authored] private string[] keyList = [];
    [Authored] private Value[] valueList = [];

    /// <summary>Where one asset lives.</summary>
    public struct Value(string bundleName, string extension)
    {
        [Authored] public string bundleName = bundleName;
        [Authored] public string extension = extension;
    }

    /// <summary>Fills the stored lists from the dictionary, pair by pair in its order.</summary>
    public virtual void OnBeforeSerialize()
    {
        keyList = new string[assetBundleMapping.Count];
        valueList = new Value[assetBundleMapping.Count];
        var i = 0;
        foreach (var (key, value) in assetBundleMapping)
        {
            keyList[i] = key;
            valueList[i++] = value;
        }
    }

    /// <summary>Rebuilds the dictionary from the stored lists.</summary>
    public virtual void OnAfterDeserialize()
    {
        assetBundleMapping.Clear();
        if (keyList.Length != valueList.Length)
            throw new InvalidOperationException("Key and value lists do not match length");
        for (var i = 0; i < keyList.Length; i++)
            assetBundleMapping.Add(keyList[i], valueList[i]);
    }

    protected override void OnAfterLoad()
    {
        base.OnAfterLoad();
        OnAfterDeserialize();
    }
}
