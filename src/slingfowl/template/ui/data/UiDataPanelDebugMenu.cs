using Corvanta.Ui;

namespace Template;

/// <summary>The debug menu's nodes: its page, the option buttons, the read-outs, and the text and slider editors.</summary>
public class UiDataPanelDebugMenu : UiDataStorageNodePanel
{
    [Authored] public UiDataStorageNodeSelectorDebugMenuMode? modeSelector;
    [Authored] public UiDataStorageNodeCell? debugButtonCell;
    [Authored] public UiDataStorageNodeList? debugButtonList;
    [Authored] public UiDataStorageNodeButton? debugButton;
    [Authored] public UiDataStorageNodeRawText? debugButtonText;
    [Authored] public UiDataStorageNodeRawText? debugFPSText;
    [Authored] public UiDataStorageNodeRawText? debugTestText;
    [Authored] public UiDataStorageNodeRawText? debugInfoText;
    [Authored] public UiDataStorageNodeButton? debugCloseButton;
    [Authored] public UiDataStorageNodeSelectorToggle? debugInputToggle;
    [Authored] public UiDataStorageNodeInput? debugInput;
    [Authored] public UiDataStorageNodeRawText? debugInputText;
    [Authored] public UiDataStorageNodeButton? debugInputCancelButton;
    [Authored] public UiDataStorageNodeButton? debugInputAcceptButton;
    [Authored] public UiDataStorageNodeSelectorToggle? debugSliderToggle;
    [Authored] public UiDataStorageNodeSlider? debugInputSlider;
    [Authored] public UiDataStorageNodeNumberText? debugSliderMin;
    [Authored] public UiDataStorageNodeNumberText? debugSliderMax;
    [Authored] public UiDataStorageNodeNumberText? debugSliderProgress;
    [Authored] public UiDataStorageNodeButton? debugSliderCancelButton;
    [Authored] public UiDataStorageNodeButton? debugSliderAcceptButton;
}
