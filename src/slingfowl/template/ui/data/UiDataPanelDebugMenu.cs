/*
 * Describes the debug menu's interface as a sheet of data nodes and builds that sheet in code.
 * CreateAsset makes the asset, files the panel node in it, then creates each child through
 * PanelSheet.Node, which names the node and adds it to the asset. The instance filed there is also
 * stored in the panel's field, so code reaches a node by field while populators find it by
 * identifier. Number and Toggle wrap that same step for nodes that need starting settings.
 */
using Corvanta.Ui;

namespace Template;

/// <summary>
/// The debug menu's nodes: its page, the option buttons (copies of <see cref="debugButtonCell"/>, a button and its
/// label), the read-outs, and the text and slider editors.
/// </summary>
public class UiDataPanelDebugMenu : UiDataStorageNodePanel
{
    // Each node is filed in the sheet with the panel node, by CreateAsset or by the copier from an authored sheet, before
    // the menu's panel or a populator can read it: none is missing while the sheet is in use.
    [Authored] public UiDataStorageNodeSelectorDebugMenuMode modeSelector = null!;
    /// <summary>
    /// The pattern for one option: CreateAsset puts debugButton and debugButtonText in its
    /// components and makes it the element of debugButtonList. A further control for each option
    /// needs a place in that components array as well as a field of its own.
    /// </summary>
    [Authored] public UiDataStorageNodeCell debugButtonCell = null!;
    [Authored] public UiDataStorageNodeList debugButtonList = null!;
    [Authored] public UiDataStorageNodeButton debugButton = null!;
    [Authored] public UiDataStorageNodeRawText debugButtonText = null!;
    [Authored] public UiDataStorageNodeRawText debugFPSText = null!;
    [Authored] public UiDataStorageNodeRawText debugTestText = null!;
    [Authored] public UiDataStorageNodeRawText debugInfoText = null!;
    [Authored] public UiDataStorageNodeButton debugCloseButton = null!;
    /// <summary>
    /// Separate from debugSliderToggle: nothing in this class links the two, so opening one editor
    /// does not close the other.
    /// </summary>
    [Authored] public UiDataStorageNodeSelectorToggle debugInputToggle = null!;
    [Authored] public UiDataStorageNodeInput debugInput = null!;
    [Authored] public UiDataStorageNodeRawText debugInputText = null!;
    [Authored] public UiDataStorageNodeButton debugInputCancelButton = null!;
    [Authored] public UiDataStorageNodeButton debugInputAcceptButton = null!;
    [Authored] public UiDataStorageNodeSelectorToggle debugSliderToggle = null!;
    [Authored] public UiDataStorageNodeSlider debugInputSlider = null!;
    /// <summary>
    /// These three are number texts, not part of debugInputSlider. CreateAsset ties none of them to
    /// the slider, so code that changes its range or value has to write the matching text too.
    /// </summary>
    [Authored] public UiDataStorageNodeNumberText debugSliderMin = null!;
    [Authored] public UiDataStorageNodeNumberText debugSliderMax = null!;
    [Authored] public UiDataStorageNodeNumberText debugSliderProgress = null!;
    [Authored] public UiDataStorageNodeButton debugSliderCancelButton = null!;
    [Authored] public UiDataStorageNodeButton debugSliderAcceptButton = null!;

    /// <summary>The menu's data sheet, every node filed and named, the menu hidden and both editors closed.</summary>
    public static UiDataStorageAsset CreateAsset(out UiDataPanelDebugMenu panel)
    {
        var asset = DataObject.Create<UiDataStorageAsset>();
        // The out parameter and the local refer to the same node, so each field filled through
        // data is what the caller sees in panel.
        var data = panel = PanelSheet.Node<UiDataPanelDebugMenu>(asset, "debugMenu");
        // The selector is filed without a page being chosen, so it keeps its own initial state.
        // Here and below the identifier is the field's own name through nameof: renaming a field
        // also renames its node, and anything that looks the node up by the old text stops finding
        // it.
        data.modeSelector = PanelSheet.Node<UiDataStorageNodeSelectorDebugMenuMode>(asset, nameof(modeSelector));
        data.debugButton = PanelSheet.Node<UiDataStorageNodeButton>(asset, nameof(debugButton));
        data.debugButtonText = PanelSheet.Node<UiDataStorageNodeRawText>(asset, nameof(debugButtonText));
        data.debugButtonCell = PanelSheet.Node<UiDataStorageNodeCell>(asset, nameof(debugButtonCell));
        // The button and its label have to be created before this line, because the array takes
        // the references as they are now; filled earlier, it would hold nulls.
        data.debugButtonCell.components = [data.debugButton, data.debugButtonText];
        data.debugButtonList = PanelSheet.Node<UiDataStorageNodeList>(asset, nameof(debugButtonList));
        // The list refers to the cell itself, so the cell's components are reached through the
        // list without being registered again.
        data.debugButtonList.element = data.debugButtonCell;
        data.debugFPSText = PanelSheet.Node<UiDataStorageNodeRawText>(asset, nameof(debugFPSText));
        data.debugTestText = PanelSheet.Node<UiDataStorageNodeRawText>(asset, nameof(debugTestText));
        data.debugInfoText = PanelSheet.Node<UiDataStorageNodeRawText>(asset, nameof(debugInfoText));
        data.debugCloseButton = PanelSheet.Node<UiDataStorageNodeButton>(asset, nameof(debugCloseButton));
        data.debugInputToggle = Toggle(asset, nameof(debugInputToggle));
        data.debugInput = PanelSheet.Node<UiDataStorageNodeInput>(asset, nameof(debugInput));
        data.debugInputText = PanelSheet.Node<UiDataStorageNodeRawText>(asset, nameof(debugInputText));
        data.debugInputCancelButton = PanelSheet.Node<UiDataStorageNodeButton>(asset, nameof(debugInputCancelButton));
        data.debugInputAcceptButton = PanelSheet.Node<UiDataStorageNodeButton>(asset, nameof(debugInputAcceptButton));
        data.debugSliderToggle = Toggle(asset, nameof(debugSliderToggle));
        data.debugInputSlider = PanelSheet.Node<UiDataStorageNodeSlider>(asset, nameof(debugInputSlider));
        data.debugSliderMin = Number(asset, nameof(debugSliderMin));
        data.debugSliderMax = Number(asset, nameof(debugSliderMax));
        data.debugSliderProgress = Number(asset, nameof(debugSliderProgress));
        data.debugSliderCancelButton = PanelSheet.Node<UiDataStorageNodeButton>(asset, nameof(debugSliderCancelButton));
        data.debugSliderAcceptButton = PanelSheet.Node<UiDataStorageNodeButton>(asset, nameof(debugSliderAcceptButton));
        // The caller gets the sheet as the result and the panel node through the out parameter;
        // both lead to the same nodes, so a value set through a field is also the one in the
        // sheet.
        return asset;
    }

    /// <summary>Up to two decimals, as a tester reads a range.</summary>
    private static UiDataStorageNodeNumberText Number(UiDataStorageAsset asset, string identifier)
    {
        var number = PanelSheet.Node<UiDataStorageNodeNumberText>(asset, identifier);
        // As a .NET numeric format this writes 3 as 3, 2.50 as 2.5 and 0.126 as 0.13: a digit
        // before the point is kept, and trailing zeros are dropped.
        number.stringFormat = "0.##";
        number.valueRoundingOption = UiDataStorageNodeNumberText.ValueRoundingOption.None;
        return number;
    }

    /// <summary>
    /// Files a toggle and gives it Off as its authored state, so an editor starts closed without
    /// the menu's panel having to set it first.
    /// </summary>
    private static UiDataStorageNodeSelectorToggle Toggle(UiDataStorageAsset asset, string identifier)
    {
        var toggle = PanelSheet.Node<UiDataStorageNodeSelectorToggle>(asset, identifier);
        toggle.SetAuthoredState(UiDataStorageNodeSelectorToggle.State.Off);
        return toggle;
    }
}
