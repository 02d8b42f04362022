using Corvanta.DataManagement;

namespace Corvanta.Ui;

/// <summary>The scene component of a panel that names the panel's view model.</summary>
public class UiDataStorage : DataStorage
{
    public override Type AssetType => typeof(UiDataStorageAsset);

    /// <exception cref="InvalidCastException">The asset is of another kind.</exception>
    public UiDataStorageAsset? UiAsset => (UiDataStorageAsset?)asset;

    public void Initialise(UiManager manager) => UiAsset!.Initialise(manager);

    public void Shutdown() => UiAsset!.Shutdown();

    /// <summary>Settings validation in an authoring tool: the panel learns of its storage; it has no effect at run time.</summary>
    public virtual void OnValidate() => UiPanel.RegisterDataStorage(this);
}
