using Corvanta.Ui;

namespace Template;

/// <summary>The debug menu's page: off, the options, the console or the profiler.</summary>
public class UiDataStorageNodeSelectorDebugMenuMode : UiDataStorageNodeSelectorEnumeration<BaseTemplateGameManager.DebugMenuMode>;

/// <summary>The consent panel's page.</summary>
public class UiDataStorageNodeSelectorGdprMode : UiDataStorageNodeSelectorEnumeration<BaseTemplateGameManager.GdprMode>;
