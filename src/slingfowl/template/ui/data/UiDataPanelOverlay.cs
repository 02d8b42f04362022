using Corvanta.Ui;

namespace Template;

/// <summary>The message and banner overlay's nodes.</summary>
public class UiDataPanelOverlay : UiDataStorageNodePanel
{
    [Authored] public UiDataStorageNodeEnable? bannerEnable;
    [Authored] public UiDataStorageNodeImage? bannerBackgroundImage;
    [Authored] public UiDataStorageNodeEnable? debugBannerEnable;
    [Authored] public UiDataStorageNodeEnable? messageEnable;
    [Authored] public UiDataStorageNodeText? messageTitleText;
    [Authored] public UiDataStorageNodeRawText? messageBodyText;
    [Authored] public UiDataStorageNodeText? messageButtonText;
    [Authored] public UiDataStorageNodeButton? messageButton;
}
