using Corvanta.Ui;

namespace Template;

/// <summary>The consent banner's nodes; no panel of this game uses them.</summary>
public class UiDataPanelGdprBanner : UiDataStorageNodePanel
{
    [Authored] public UiDataStorageNodeCanvas? rootCanvas;
    [Authored] public UiDataStorageNodeButton? closeButton;
    [Authored] public UiDataStorageNodeButton? settingsButton;
}

/// <summary>The in-game overlay's nodes; no panel of this game uses them.</summary>
public class UiDataPanelInGame : UiDataStorageNodePanel
{
    [Authored] public UiDataStorageNodeSelectorToggle? bannerSelector;
}

/// <summary>The bonus panel's nodes; no panel of this game uses them.</summary>
public class UiDataPanelBonus : UiDataStorageNodePanel
{
    [Authored] public UiDataStorageNodeCanvas? rootCanvas;
    [Authored] public UiDataStorageNodeAnimate? bonusAnimate;
    [Authored] public UiDataStorageNodeButton? closeButton;
    [Authored] public UiDataStorageNodeButton? proceedButton;
}

/// <summary>The tips panel's nodes; no panel of this game uses them.</summary>
public class UiDataPanelTips : UiDataStorageNodePanel
{
    [Authored] public UiDataStorageNodeCanvas? rootCanvas;
    [Authored] public UiDataStorageNodeCanvasGroup? rootCanvasGroup;
    [Authored] public UiDataStorageNodeButton? tapButton;
    [Authored] public UiDataStorageNodeText? titleText;
    [Authored] public UiDataStorageNodeText? bodyText;
    [Authored] public UiDataStorageNodeNumberText? pageNumber;
    [Authored] public UiDataStorageNodeNumberText? pageCount;
    [Authored] public UiDataStorageNodeSelectorToggle? titleSelector;
    [Authored] public UiDataStorageNodeSelectorToggle? pageSelector;
}

/// <summary>The streak panel's nodes; no panel of this game uses them.</summary>
public class UiDataPanelStreak : UiDataStorageNodePanel
{
    [Authored] public UiDataStorageNodeButton? backButton;
    [Authored] public UiDataStorageNodeButton? streakButton;
    [Authored] public UiDataStorageNodeButton? uploadButton;
    [Authored] public UiDataStorageNodeTransform? gamesSectionTransform;
    [Authored] public UiDataStorageNodeAspectRatioFitter? aspectRatioFitter;
    [Authored] public UiDataStorageNodeList? pageList;
    [Authored] public UiDataStorageNodeList? gridList;
    [Authored] public UiDataStorageNodeCell? gameCell;
    [Authored] public UiDataStorageNodeNumberText? streakDayCount;
    [Authored] public UiDataStorageNodeText? streakDaysText;
    [Authored] public UiDataStorageNodeImage? gameIcon;
    [Authored] public UiDataStorageNodeNumberText? gameHighScore;
    [Authored] public UiDataStorageNodeButton? gameButton;
    [Authored] public UiDataStorageNodeSelectorToggle? gamePlayedToggle;
}

/// <summary>The cross-promotion panel's nodes; no panel of this game uses them.</summary>
public class UiDataPanelCrossPromotion : UiDataStorageNodePanel
{
    [Authored] public UiDataStorageNodeCanvasGroup? canvasGroup;
    [Authored] public UiDataStorageNodeTransform? transform;
    [Authored] public UiDataStorageNodeVideoClipValue? videoPlayer;
    [Authored] public UiDataStorageNodeButton? button;
}
