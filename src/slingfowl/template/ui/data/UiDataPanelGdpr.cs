/*
 * Declares the nodes and a few default wordings of a consent panel, with no behaviour of its own.
 * The class has no method that builds its sheet, so the nodes are assigned from outside, by
 * authoring or by other code. Each node is nullable and stays null until then, so a reader has to
 * check it before use.
 */
using Corvanta.Ui;

namespace Template;

/// <summary>The consent panel's nodes; no panel of this game uses them.</summary>
public class UiDataPanelGdpr : UiDataStorageNodePanel
{
    [Authored] public UiDataStorageNodeSelectorGdprMode? modeSelector;
    [Authored] public UiDataStorageNodeAnimate? fadeAnimate;
    [Authored] public UiDataStorageNodeButton? acceptButton;
    [Authored] public UiDataStorageNodeButton? rejectButton;
    [Authored] public UiDataStorageNodeButton? closeButton;
    [Authored] public UiDataStorageNodeButton? settingsButton;
    /// <summary>
    /// No starting state is given for the switches, so the initial choice comes from the assigned
    /// nodes or from the code that drives them.
    /// </summary>
    [Authored] public UiDataStorageNodeSwitch? ageSwitch;
    [Authored] public UiDataStorageNodeSwitch? analyticsSwitch;
    [Authored] public UiDataStorageNodeSwitch? adsSwitch;
    [Authored] public UiDataStorageNodeButton? informationButton;
    [Authored] public UiDataStorageNodeButton? forgetButton;
    [Authored] public UiDataStorageNodeButton? accessButton;
    [Authored] public UiDataStorageNodeButton? backButton;
    [Authored] public UiDataStorageNodeText? accessTitleText;
    [Authored] public UiDataStorageNodeTextEntryButton? nameButton;
    [Authored] public UiDataStorageNodeRawText? nameText;
    [Authored] public UiDataStorageNodeTextEntryButton? emailButton;
    [Authored] public UiDataStorageNodeRawText? emailText;
    [Authored] public UiDataStorageNodeButton? sendButton;
    [Authored] public UiDataStorageNodeRawText? idfaText;
    [Authored] public UiDataStorageNodeUrlButton? policyButton;
    [Authored] public UiDataStorageNodeUrlButton? partnerButton;
    [Authored] public UiDataStorageNodeUrlButton? iosResetButton;
    [Authored] public UiDataStorageNodeUrlButton? androidResetButton;
    [Authored] public UiDataStorageNodeSelectorToggle? limitedSelector;
    [Authored] public UiDataStorageNodeSelectorToggle? attSelector;
    [Authored] public UiDataStorageNodeSelectorDevice? deviceSelector;
    [Authored] public UiDataStorageNodeButton? deviceSettingsButton;
    [Authored] public UiDataStorageNodeSwitch? ccpaAllowSaleSwitch;
    /// <summary>
    /// Plain strings rather than nodes: a populator cannot find them by identifier, so code has to
    /// copy them into whatever displays them. The initialisers are defaults that an authored value
    /// replaces.
    /// </summary>
    [Authored] public string webClose = "Close";
    [Authored] public string accessTitle = "Access my data";
    [Authored] public string deleteTitle = "Delete my data";
}
