using Corvanta;
using Corvanta.AssetManagement;

namespace Template;

public abstract partial class BaseTemplateGameManager
{
    public const string DebugMenuSceneName = "uiscene_debugmenu";

    protected DebugMenuPanel? debugMenuPanel;

    public DebugMenuPanel? LoadedDebugMenuPanel => debugMenuPanel;

    /// <summary>The debug menu's page; <see cref="DebugMenuMode.Disabled"/> while it has not loaded.</summary>
    public DebugMenuMode CurrentDebugMenuMode
    {
        get => EngineObject.Exists(debugMenuPanel) ? debugMenuPanel.Mode : DebugMenuMode.Disabled;
        set
        {
            if (EngineObject.Exists(debugMenuPanel))
                debugMenuPanel.Mode = value;
        }
    }

    /// <summary>Loads the debug menu with the scene's assets and sets it up with this manager once it has loaded.</summary>
    protected void LoadDebugMenu(AssetManager.IHandle parentHandle) =>
        TemplateInitialiser.AssetManager.LoadAssetScene(DebugMenuSceneName, new DefaultAsynchronousOperation<SceneManager.IScene>(scene =>
        {
            foreach (var root in scene.RootGameObjectList)
                if (root.ComponentInChildren<DebugMenuPanel>(includeInactive: true) is { } panel)
                {
                    debugMenuPanel = panel;
                    panel.Setup(this);
                    return;
                }
            DebugLogging.LogError(LogCategory, "LoadDebugMenu: " + DebugMenuSceneName + " has no debug menu");
        }), parentHandle, null, false);
}
