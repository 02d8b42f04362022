using Corvanta;
using Corvanta.AssetManagement;

namespace Template;

public abstract partial class BaseTemplateGameManager
{
    public const string DebugMenuSceneName = "uiscene_debugmenu";

    protected DebugMenuPanel? debugMenuPanel;

    /// <summary>The debug menu, once it has loaded and until the UI manager has closed it.</summary>
    public DebugMenuPanel? LoadedDebugMenuPanel => DebugMenuOpen ? debugMenuPanel : null;

    private bool DebugMenuOpen => debugMenuPanel is { Manager: not null };

    /// <summary>The debug menu's page; <see cref="DebugMenuMode.Disabled"/> while it has not loaded.</summary>
    public DebugMenuMode CurrentDebugMenuMode
    {
        get => LoadedDebugMenuPanel is { } panel ? panel.Mode : DebugMenuMode.Disabled;
        set
        {
            if (LoadedDebugMenuPanel is { } panel)
                panel.Mode = value;
        }
    }

    /// <summary>Loads the debug menu with the scene's assets and sets it up with this manager once it has loaded.</summary>
    protected void LoadDebugMenu(AssetManager.IHandle parentHandle) =>
        UiManager.Load(DebugMenuSceneName, new DefaultAsynchronousOperation<DebugMenuPanel>(panel =>
        {
            debugMenuPanel = panel;
            panel.Setup(this);
        }), parentHandle, null, false);
}
