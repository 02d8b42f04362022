using Corvanta;
using Corvanta.AssetManagement;
using Corvanta.Ui;

namespace Template;

/// <summary>
/// The template's UI manager: a closed template panel is only hidden, and loading the same name again reuses it,
/// set up again and reported only once the load group it joins has completed. It takes the template's data manager as
/// its localisation source.
/// </summary>
public partial class TemplateUiManager : UiManager, IUiManager
{
    public BaseTemplateInitialiser TemplateInitialiser => (BaseTemplateInitialiser)Initialiser!;

    /// <summary>The template initialiser's UI sound manager; none under an initialiser that is not the template's.</summary>
    protected override UiSoundManager? SoundManager => Initialiser is BaseTemplateInitialiser template ? template.UiSoundManager : null;

    /// <summary>Offered to plain scene components (button sound triggers) through their manager reference.</summary>
    UiSoundManager? IUiManager.SoundManager => SoundManager;

    /// <summary>Makes the template's data manager the localisation source; called once at start-up.</summary>
    public void SetDataMananger(TemplateDataManager dataManager) => LocalisationConverter = dataManager;

    /// <summary>
    /// Loads a panel by name, or reuses the one already loaded under it. <paramref name="setupAction"/> gets the panel
    /// and whether it was reused; a newly loaded panel stays shown only when <paramref name="loadActive"/>, a reused one
    /// is always shown.
    /// </summary>
    public AssetManager.IHandle Load<TPanel>(string panelName, IAsynchronousOperation<TPanel> asynchronousOperation,
        AssetManager.IHandle? parentHandle, Action? finaliseAction, bool persistLoadedScene, Action<TPanel, bool>? setupAction, bool loadActive)
        where TPanel : Panel
    {
        if (namePanelDictionary.TryGetValue(panelName, out var loaded))
        {
            if (loaded is not TPanel panel)
                throw new InvalidOperationException("Panel was previously loaded as a: " + loaded.GetType().Name + ": but is now being loaded as a: " +
                    typeof(TPanel).Name);
            var group = new DefaultAsynchronousOperation(() =>
            {
                setupAction?.Invoke(panel, true);
                panel.SceneSetActive(true);
                asynchronousOperation.OnComplete(panel);
            }, asynchronousOperation);
            return AssetManager.CreateAssetLoadGroup(group, parentHandle, finaliseAction, persistLoadedScene);
        }
        var operation = new DefaultAsynchronousOperation<TPanel>(panel =>
        {
            setupAction?.Invoke(panel, false);
            panel.SceneSetActive(loadActive);
            asynchronousOperation.OnComplete(panel);
        }, asynchronousOperation);
        return Load(panelName, operation, parentHandle, finaliseAction, persistLoadedScene, true);
    }

    /// <summary>The recycling load of a panel set up with the game manager.</summary>
    public AssetManager.IHandle Load<TPanel>(string panelName, BaseTemplateGameManager gameManager, IAsynchronousOperation<TPanel> asynchronousOperation,
        AssetManager.IHandle? parentHandle, Action? finaliseAction, bool persistLoadedScene) where TPanel : Panel =>
        Load(panelName, asynchronousOperation, parentHandle, finaliseAction, persistLoadedScene, (panel, recycled) => panel.Setup(recycled, gameManager),
            true);

    /// <summary>The recycling load of a panel set up with the game manager and a data value.</summary>
    public AssetManager.IHandle Load<TPanel, TData>(string panelName, BaseTemplateGameManager gameManager, TData data,
        IAsynchronousOperation<TPanel> asynchronousOperation, AssetManager.IHandle? parentHandle, Action? finaliseAction, bool persistLoadedScene)
        where TPanel : Panel<TData> where TData : IPanelData =>
        Load(panelName, asynchronousOperation, parentHandle, finaliseAction, persistLoadedScene,
            (panel, recycled) => panel.Setup(recycled, gameManager, data), true);

    /// <summary>Loads a panel's scene and leaves it hidden, for a later load of the same name to show.</summary>
    public AssetManager.IHandle Preload<TPanel>(string panelName, AssetManager.IHandle? parentHandle, bool persistLoadedScene) where TPanel : Panel =>
        Load(panelName, new DefaultAsynchronousOperation<TPanel>((Action<TPanel>?)null), parentHandle, null, persistLoadedScene, null, false);

    /// <summary>A template panel is hidden and stays loaded under its name; any other panel closes as the framework's do.</summary>
    public override void Close(UiManager.Panel panel)
    {
        if (panel is Panel template)
        {
            template.OnClose(true);
            template.SceneSetActive(false);
            return;
        }
        base.Close(panel);
    }

    /// <summary>An empty marker for the data a panel is set up with.</summary>
    public interface IPanelData;
}
