using Corvanta.Ui;

namespace Template;

/// <summary>The busy overlay's nodes.</summary>
public class UiDataPanelBusy : UiDataStorageNodePanel
{
    [Authored] public UiDataStorageNodeCanvas? rootCanvas;
    [Authored] public UiDataStorageNodeImage? backgroundImage;
    [Authored] public UiDataStorageNodeText? messageText;
}
