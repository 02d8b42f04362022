namespace Corvanta.Ui;

/// <summary>A scene component that keeps a reference to a view model so that it is loaded with the scene.</summary>
public class UiDataStorageLoader : EngineBehaviour
{
    [Authored]
    private UiDataStorageAsset? asset = null;

    public UiDataStorageAsset? UiAsset => asset;
}
