namespace Corvanta.Ui;

/// <summary>
/// Owns a default loading screen and the one currently shown. A game derives a manager that names the screen's scene
/// and hands over its UI manager.
/// </summary>
public abstract class LoadingScreenManager : Manager
{
    public const string logCategory = "LoadingScreen/LoadingScreenManager";

    protected LoadingScreen? defaultScreen;

    /// <summary>The screen shown or being shown; cleared when the screen it hid has finished hiding.</summary>
    public LoadingScreen? currentScreen;

    /// <summary>Acquired as the manager registers, before the initialiser hands it to anyone.</summary>
    protected UiManager UiManager { get; set; } = null!;

    protected abstract string LoadingScreenSceneName { get; }

    /// <summary>Whether the default screen exists and its panel has loaded.</summary>
    public bool Ready => defaultScreen is { Ready: true };

    protected abstract UiManager AcquireUiManager();

    protected internal override void OnRegister()
    {
        base.OnRegister();
        UiManager = AcquireUiManager();
    }

    /// <exception cref="InvalidOperationException">The default screen is already loaded or loading.</exception>
    public virtual void Initialise(bool displayWhenLoaded)
    {
        if (defaultScreen is not null)
            throw new InvalidOperationException("Loading screen is already loaded/loading");
        defaultScreen = LoadingScreen.Create<LoadingScreen>(Initialiser!, UiManager, LoadingScreenSceneName,
            new DefaultAsynchronousOperation<LoadingScreen>(screen => OnDefaultScreenLoadComplete(screen, displayWhenLoaded)), null);
    }

    protected void OnDefaultScreenLoadComplete(LoadingScreen loadingScreen, bool displayWhenLoaded)
    {
        if (displayWhenLoaded)
            Show(loadingScreen, LoadingScreen.DisplayFlags.None, null);
    }

    /// <summary>Hides the current screen (without a callback) and shows another.</summary>
    public virtual void Show(LoadingScreen loadingScreen, LoadingScreen.DisplayFlags flags, Action<LoadingScreen>? onFullyVisible)
    {
        DebugLogging.Log(logCategory, "Show()");
        currentScreen?.Hide(null);
        currentScreen = loadingScreen;
        loadingScreen.Display(flags, onFullyVisible);
    }

    /// <summary>Shows the default screen.</summary>
    public virtual void Display(LoadingScreen.DisplayFlags flags, Action<LoadingScreen>? onFullyVisible)
    {
        DebugLogging.Log(logCategory, "Display()");
        Show(defaultScreen ?? throw new InvalidOperationException("Loading screen has not been initialised"), flags, onFullyVisible);
    }

    /// <summary>Hides the current screen; with none, warns and answers at once with none.</summary>
    public virtual void Hide(Action<LoadingScreen?>? onFullyHidden)
    {
        var screen = currentScreen;
        if (screen is null)
        {
            DebugLogging.LogWarning(typeof(LoadingScreenManager).FullName!, "Cannot find current screen to hide.");
            onFullyHidden?.Invoke(null);
            return;
        }
        screen.Hide(hidden =>
        {
            if (currentScreen == hidden)
                currentScreen = null;
            onFullyHidden?.Invoke(hidden);
        });
    }
}
