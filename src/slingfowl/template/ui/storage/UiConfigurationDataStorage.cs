using Corvanta.Ui;

namespace Template;

/// <summary>A configuration screen's data storage: its own kind, so that lookups by storage type tell it from a panel's.</summary>
public class UiConfigurationDataStorage : UiDataStorage
{
    public override Type AssetType => typeof(UiConfigurationDataStorageAsset);
}
