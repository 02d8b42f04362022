using Corvanta.Ui;

namespace Template;

/// <summary>The debug menu's page: off, the options, the console or the profiler.</summary>
public class UiDataStorageNodeSelectorDebugMenuMode : UiDataStorageNodeSelectorEnumeration<BaseTemplateGameManager.DebugMenuMode>;

/// <summary>The consent panel's page.</summary>
public class UiDataStorageNodeSelectorGdprMode : UiDataStorageNodeSelectorEnumeration<BaseTemplateGameManager.GdprMode>;

/// <summary>Where the banner sits.</summary>
public class UiDataStorageNodeSelectorBannerSetting : UiDataStorageNodeSelectorEnumeration<RuntimeConfiguration.BannerSetting>;

/// <summary>The lobby's page.</summary>
public class UiDataStorageNodeSelectorOnlineMode : UiDataStorageNodeSelectorEnumeration<TemplateGameManager.OnlineMode>;

/// <summary>How a room's match starts.</summary>
public class UiDataStorageNodeSelectorStartMode : UiDataStorageNodeSelectorEnumeration<TemplateGameManager.StartMode>;

/// <summary>Which of the lobby's join controls show, as a set of flags.</summary>
public class UiDataStorageNodeSelectorJoinMode : UiDataStorageNodeSelectorBitmaskEnumeration<TemplateGameManager.JoinMode>;
