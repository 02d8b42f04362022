using Corvanta.AssetManagement;
using Corvanta.EngineWrapper;
using Corvanta.Helper;
using Corvanta.Hierarchy;

namespace Corvanta.Ui;

/// <summary>
/// A panel that covers the screen while the application loads something, shown and hidden through its transition
/// node. Callers learn when it is fully visible or fully hidden from one-shot callbacks and bus notifications.
/// </summary>
public class LoadingScreen : BaseNotificationObject
{
    public const string logCategory = "LoadingScreen/LoadingScreen";

    [Flags]
    public enum DisplayFlags
    {
        None = 0,

        /// <summary>Show at once, without the forward transition.</summary>
        Instant = 1,

        /// <summary>Dispose the screen when its hide transition ends.</summary>
        DisposeWhenHidden = 2,
    }

    public UiManager? uiManager;
    public DisplayFlags displayFlags;
    public UiManager.Panel? panel;
    protected UiDataPanelLoadingScreen? panelData;
    public IHandle? panelLoadHandle;

    private event Action<LoadingScreen>? fullyVisibleEvent;

    private event Action<LoadingScreen>? fullyHiddenEvent;

    /// <summary>Whether the panel has loaded.</summary>
    public bool Ready => panel is not null;

    /// <summary>Creates a screen and starts loading its panel; <paramref name="callbacks"/> hears how the load ended.</summary>
    public static TScreen Create<TScreen>(IInitialiser initialiser, UiManager uiManager, string screenName,
        IAsynchronousOperation<LoadingScreen> callbacks, AssetManager.IHandle? parentHandle) where TScreen : LoadingScreen, new()
    {
        DebugLogging.Log(logCategory, "LoadingScreen Create()");
        var screen = DataObject.Create<TScreen>();
        screen.Setup(initialiser, uiManager, screenName, callbacks, parentHandle);
        return screen;
    }

    protected void Setup(IInitialiser owner, UiManager manager, string screenName, IAsynchronousOperation<LoadingScreen> callbacks,
        AssetManager.IHandle? parentHandle)
    {
        DebugLogging.Log(logCategory, "LoadingScreen Setup()");
        var operation = new DefaultAsynchronousOperation<UiManager.Panel>(loaded =>
        {
            OnMainPanelLoaded(loaded);
            panelLoadHandle = null;
            callbacks.OnComplete(this);
        });
        Setup(owner);
        operation.CancelAction += callbacks.OnCancel;
        operation.ExceptionAction += callbacks.OnException;
        operation.FailedAction += callbacks.OnFailed;
        uiManager = manager;
        Name = screenName;
        panelLoadHandle = manager.Load(screenName, operation, parentHandle, null, true, true);
    }

    protected virtual void OnMainPanelLoaded(UiManager.Panel loadingPanel)
    {
        panel = loadingPanel;
        panelData = loadingPanel.GetPanelData<UiDataPanelLoadingScreen>();
        var transition = Transition;
        transition.reachedEndOfPlaybackEvent += TransitionInComplete;
        transition.reachedStartOfPlaybackEvent += TransitionOutComplete;
        SetCanvasDisabled(true);
    }

    /// <summary>Shows the screen; <paramref name="onFullyVisible"/> is called once, when it covers the screen.</summary>
    /// <exception cref="InvalidOperationException">The panel has not loaded yet.</exception>
    public virtual void Display(DisplayFlags flags, Action<LoadingScreen>? onFullyVisible)
    {
        DebugLogging.Log(logCategory, "LoadingScreen Display()");
        var transition = Transition;
        displayFlags = flags;
        fullyVisibleEvent += onFullyVisible;
        SetCanvasDisabled(false);
        Trigger(new NotificationLoadingScreenStart(this));
        if ((flags & DisplayFlags.Instant) != 0)
        {
            // Jumping to the end raises no end event, so an instant display reports itself visible here.
            transition.AnimateState = UiDataStorageNodeAnimate.State.End;
            TransitionInComplete();
        }
        else
        {
            transition.AnimateState = UiDataStorageNodeAnimate.State.Forward;
        }
    }

    /// <summary>Hides the screen; <paramref name="onFullyHidden"/> is called once, when it has gone.</summary>
    /// <exception cref="InvalidOperationException">The panel has not loaded yet.</exception>
    public virtual void Hide(Action<LoadingScreen>? onFullyHidden)
    {
        DebugLogging.Log(logCategory, "LoadingScreen Hide()");
        var transition = Transition;
        fullyHiddenEvent += onFullyHidden;
        transition.AnimateState = UiDataStorageNodeAnimate.State.Backward;
    }

    /// <summary>Cancels a load still running and closes the panel, if there is one; a second call does nothing more.</summary>
    public override void Dispose()
    {
        DebugLogging.Log(logCategory, "LoadingScreen Dispose()");
        var handle = panelLoadHandle;
        HandleHelper.CancelAndMakeDefault(ref handle);
        panelLoadHandle = null;
        if (panel is { Manager: not null } open && uiManager is not null && EngineObject.Exists(uiManager))
            uiManager.Close(open);
        panel = null;
        panelData = null;
        base.Dispose();
    }

    private UiDataStorageNodeAnimate Transition =>
        panelData?.mainLoadingTransition ?? throw new InvalidOperationException("The loading screen " + Name + " is not ready.");

    private void SetCanvasDisabled(bool disabled)
    {
        if (panelData?.canvas is { } canvas)
            canvas.disabled.Value = disabled;
    }

    private void TransitionInComplete()
    {
        // Taken before the calls, so that a callback that asks again is kept for the next transition.
        var callbacks = fullyVisibleEvent;
        fullyVisibleEvent = null;
        callbacks?.Invoke(this);
        Trigger(new NotificationOnLoadingScreenFullyVisible(this));
    }

    private void TransitionOutComplete()
    {
        var callbacks = fullyHiddenEvent;
        fullyHiddenEvent = null;
        callbacks?.Invoke(this);
        Trigger(new NotificationOnLoadingScreenFullyHidden(this));
        if ((displayFlags & DisplayFlags.DisposeWhenHidden) != 0)
            Dispose();
        else
            SetCanvasDisabled(true);
    }
}
