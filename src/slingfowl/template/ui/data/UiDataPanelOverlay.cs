/*
 * Holds the nodes of an overlay with a banner area and a message box, and builds their sheet in
 * code. CreateAsset files the panel node first, then creates each child through PanelSheet.Node,
 * keeping one instance both in the asset and in the panel's field. On a panel node made any other
 * way the fields stay null until they are assigned.
 */
using Corvanta.Ui;

namespace Template;

/// <summary>The message and banner overlay's nodes.</summary>
public class UiDataPanelOverlay : UiDataStorageNodePanel
{
    /// <summary>
    /// The banner, the debug banner and the message each have their own enable node, so showing one
    /// leaves the others as they are.
    /// </summary>
    [Authored] public UiDataStorageNodeEnable? bannerEnable;
    [Authored] public UiDataStorageNodeImage? bannerBackgroundImage;
    [Authored] public UiDataStorageNodeEnable? debugBannerEnable;
    [Authored] public UiDataStorageNodeEnable? messageEnable;
    [Authored] public UiDataStorageNodeText? messageTitleText;
    [Authored] public UiDataStorageNodeRawText? messageBodyText;
    [Authored] public UiDataStorageNodeText? messageButtonText;
    [Authored] public UiDataStorageNodeButton? messageButton;

    /// <summary>The overlay's data sheet, every node filed and named; nothing is set, so the screen shows as authored.</summary>
    public static UiDataStorageAsset CreateAsset(out UiDataPanelOverlay panel)
    {
        var asset = DataObject.Create<UiDataStorageAsset>();
        var data = panel = PanelSheet.Node<UiDataPanelOverlay>(asset, "overlay");
        // A new field needs a line like this one, or it stays null and populators find no node
        // under its name.
        data.bannerEnable = PanelSheet.Node<UiDataStorageNodeEnable>(asset, nameof(bannerEnable));
        data.bannerBackgroundImage = PanelSheet.Node<UiDataStorageNodeImage>(asset, nameof(bannerBackgroundImage));
        data.debugBannerEnable = PanelSheet.Node<UiDataStorageNodeEnable>(asset, nameof(debugBannerEnable));
        data.messageEnable = PanelSheet.Node<UiDataStorageNodeEnable>(asset, nameof(messageEnable));
        data.messageTitleText = PanelSheet.Node<UiDataStorageNodeText>(asset, nameof(messageTitleText));
        data.messageBodyText = PanelSheet.Node<UiDataStorageNodeRawText>(asset, nameof(messageBodyText));
        data.messageButtonText = PanelSheet.Node<UiDataStorageNodeText>(asset, nameof(messageButtonText));
        data.messageButton = PanelSheet.Node<UiDataStorageNodeButton>(asset, nameof(messageButton));
        return asset;
    }
}
