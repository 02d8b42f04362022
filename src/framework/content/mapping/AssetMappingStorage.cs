namespace Corvanta.Utilities.AssetManagement;

/// <summary>Holds a mapping's text in the scene and parses it once, on first use.</summary>
public sealed class AssetMappingStorage : EngineBehaviour
{
    [Authored] private TextAsset? asset;
    private AssetMapping? cachedAssetMapping;

    public TextAsset? Asset
    {
        get => asset;
        set
        {
            asset = value;
            cachedAssetMapping = null;
        }
    }

    public AssetMapping AssetMapping
    {
        get
        {
            if (!EngineObject.Exists(asset))
                throw new InvalidOperationException("TextAsset for the mapping file is null");
            return cachedAssetMapping ??= new AssetMapping(asset.Text);
        }
    }
}
