using Corvanta.Ui;

namespace Template;

/// <summary>
/// The lobby's nodes: its page and join flags, the name and code entries, its buttons, the room's state and counts,
/// and the player list, whose rows are copies of <see cref="playerList"/>'s cell of name, master mark and ready mark.
/// </summary>
public class UiDataPanelOnline : UiDataStorageNodePanel
{
    // Each node is filed in the sheet with the panel node, by CreateAsset or by the copier from an authored sheet, before
    // the lobby's panel or a populator can read it: none is missing while the sheet is in use.
    [Authored] public UiDataStorageNodeSelectorOnlineMode mode = null!;
    [Authored] public UiDataStorageNodeSelectorJoinMode joinMode = null!;
    [Authored] public UiDataStorageNodeInput nameInput = null!;
    [Authored] public UiDataStorageNodeInput codeInput = null!;
    [Authored] public UiDataStorageNodeButton joinButton = null!;
    [Authored] public UiDataStorageNodeButton customButton = null!;
    [Authored] public UiDataStorageNodeButton leaveButton = null!;
    [Authored] public UiDataStorageNodeButton startButton = null!;
    [Authored] public UiDataStorageNodeButton createButton = null!;
    [Authored] public UiDataStorageNodeButton backButton = null!;

    /// <summary>Plays the local match against the computer, when the game has one.</summary>
    [Authored] public UiDataStorageNodeButton computerButton = null!;
    [Authored] public UiDataStorageNodeSelectorToggle startingSelector = null!;
    [Authored] public UiDataStorageNodeSelectorToggle connectedSelector = null!;
    [Authored] public UiDataStorageNodeSelectorStartMode startSelector = null!;
    [Authored] public UiDataStorageNodeSelectorToggle customRoomSelector = null!;
    [Authored] public UiDataStorageNodeEnable countdownEnable = null!;
    [Authored] public UiDataStorageNodeNumberText countdownText = null!;
    [Authored] public UiDataStorageNodeNumberText maximumPlayerCountText = null!;
    [Authored] public UiDataStorageNodeNumberText currentPlayerCountText = null!;
    [Authored] public UiDataStorageNodeList playerList = null!;
    [Authored] public UiDataStorageNodeRawText playerName = null!;

    /// <summary>This client is the master client.</summary>
    [Authored] public UiDataStorageNodeEnable masterClientEnable = null!;

    /// <summary>Inside a player row: that player is the master client. It carries the same identifier as the panel's.</summary>
    [Authored] public UiDataStorageNodeEnable playerMasterClientEnable = null!;
    [Authored] public UiDataStorageNodeEnable readyEnable = null!;
    [Authored] public UiDataStorageNodeEnable lockedEnable = null!;

    /// <summary>What became of the last join, create or random match that failed, in words for the player; empty otherwise.</summary>
    [Authored] public UiDataStorageNodeRawText noticeText = null!;

    /// <summary>The lobby's data sheet, every node filed and named, with the toggles off and the page hidden.</summary>
    public static UiDataStorageAsset CreateAsset(out UiDataPanelOnline panel)
    {
        var asset = DataObject.Create<UiDataStorageAsset>();
        var data = panel = PanelSheet.Node<UiDataPanelOnline>(asset, "online");
        data.mode = PanelSheet.Node<UiDataStorageNodeSelectorOnlineMode>(asset, nameof(mode));
        data.mode.SetAuthoredState(TemplateGameManager.OnlineMode.None);
        data.joinMode = PanelSheet.Node<UiDataStorageNodeSelectorJoinMode>(asset, nameof(joinMode));
        data.nameInput = PanelSheet.Node<UiDataStorageNodeInput>(asset, nameof(nameInput));
        data.codeInput = PanelSheet.Node<UiDataStorageNodeInput>(asset, nameof(codeInput));
        data.joinButton = PanelSheet.Node<UiDataStorageNodeButton>(asset, nameof(joinButton));
        data.customButton = PanelSheet.Node<UiDataStorageNodeButton>(asset, nameof(customButton));
        data.leaveButton = PanelSheet.Node<UiDataStorageNodeButton>(asset, nameof(leaveButton));
        data.startButton = PanelSheet.Node<UiDataStorageNodeButton>(asset, nameof(startButton));
        data.createButton = PanelSheet.Node<UiDataStorageNodeButton>(asset, nameof(createButton));
        data.backButton = PanelSheet.Node<UiDataStorageNodeButton>(asset, nameof(backButton));
        data.computerButton = PanelSheet.Node<UiDataStorageNodeButton>(asset, nameof(computerButton));
        data.startingSelector = Toggle(asset, nameof(startingSelector));
        data.connectedSelector = Toggle(asset, nameof(connectedSelector));
        data.startSelector = PanelSheet.Node<UiDataStorageNodeSelectorStartMode>(asset, nameof(startSelector));
        data.customRoomSelector = Toggle(asset, nameof(customRoomSelector));
        data.countdownEnable = PanelSheet.Node<UiDataStorageNodeEnable>(asset, nameof(countdownEnable));
        data.countdownText = PanelSheet.Node<UiDataStorageNodeNumberText>(asset, nameof(countdownText));
        data.maximumPlayerCountText = PanelSheet.Node<UiDataStorageNodeNumberText>(asset, nameof(maximumPlayerCountText));
        data.currentPlayerCountText = PanelSheet.Node<UiDataStorageNodeNumberText>(asset, nameof(currentPlayerCountText));
        data.masterClientEnable = PanelSheet.Node<UiDataStorageNodeEnable>(asset, nameof(masterClientEnable));
        data.lockedEnable = PanelSheet.Node<UiDataStorageNodeEnable>(asset, nameof(lockedEnable));
        data.noticeText = PanelSheet.Node<UiDataStorageNodeRawText>(asset, nameof(noticeText));

        data.playerName = PanelSheet.Node<UiDataStorageNodeRawText>(asset, nameof(playerName));
        data.playerMasterClientEnable = PanelSheet.Node<UiDataStorageNodeEnable>(asset, nameof(masterClientEnable));
        data.readyEnable = PanelSheet.Node<UiDataStorageNodeEnable>(asset, nameof(readyEnable));
        var cell = PanelSheet.Node<UiDataStorageNodeCell>(asset, "playerCell");
        cell.components = [data.playerName, data.playerMasterClientEnable, data.readyEnable];
        data.playerList = PanelSheet.Node<UiDataStorageNodeList>(asset, nameof(playerList));
        data.playerList.element = cell;
        return asset;
    }

    private static UiDataStorageNodeSelectorToggle Toggle(UiDataStorageAsset asset, string identifier)
    {
        var toggle = PanelSheet.Node<UiDataStorageNodeSelectorToggle>(asset, identifier);
        toggle.SetAuthoredState(UiDataStorageNodeSelectorToggle.State.Off);
        return toggle;
    }
}
