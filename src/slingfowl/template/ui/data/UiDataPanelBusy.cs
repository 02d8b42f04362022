using Corvanta.Ui;

namespace Template;

/// <summary>The busy overlay's nodes.</summary>
public class UiDataPanelBusy : UiDataStorageNodePanel
{
    [Authored] public UiDataStorageNodeCanvas? rootCanvas;
    [Authored] public UiDataStorageNodeImage? backgroundImage;
    [Authored] public UiDataStorageNodeText? messageText;

    /// <summary>The overlay's data sheet, every node filed and named; nothing is set, so the screen shows as authored.</summary>
    public static UiDataStorageAsset CreateAsset(out UiDataPanelBusy panel)
    {
        var asset = DataObject.Create<UiDataStorageAsset>();
        var data = panel = PanelSheet.Node<UiDataPanelBusy>(asset, "busy");
        data.rootCanvas = PanelSheet.Node<UiDataStorageNodeCanvas>(asset, nameof(rootCanvas));
        data.backgroundImage = PanelSheet.Node<UiDataStorageNodeImage>(asset, nameof(backgroundImage));
        data.messageText = PanelSheet.Node<UiDataStorageNodeText>(asset, nameof(messageText));
        return asset;
    }
}
