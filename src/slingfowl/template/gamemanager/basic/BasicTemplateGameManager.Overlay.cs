/*
 * Loads the message overlay's scene and passes messages, the changelog and banner backdrop
 * settings on to the panel found in it. `LoadOverlay` fills `overlayPanel` only when its
 * asynchronous load completes, so the forwarding members first check that the panel exists and
 * drop the request if it does not; `ShowChangelog` still runs its callback then. What the
 * changelog lists depends on the stored version, which moves up to the running one when the
 * changelog message closes or when `SkipChangelog` is called.
 */
using Corvanta;
using Corvanta.AssetManagement;

namespace Template;

public abstract partial class BasicTemplateGameManager
{
    public const string OverlaySceneName = "uiscene_overlay";
    public const string ChangelogAssetName = "metadata_changelog";

    /// <summary>
    /// Null until the load completes, and still null afterwards if the scene holds no such panel.
    /// </summary>
    protected OverlayPanel? overlayPanel;

    /// <summary>The version whose changelog was last shown or skipped; no stored value counts as version 0.</summary>
    public VersionNumber ChangelogVersionNumber
    {
        get => SaveGameManager.GetVersionNumber(ChangelogVersionNumberKey, VersionNumber.Zero);
        set => SaveGameManager.SetVersionNumber(ChangelogVersionNumberKey, value);
    }

    private static VersionNumber ApplicationVersion => new(Corvanta.Platform.ApplicationFacts.Version);

    /// <summary>Loads the message overlay and, after it, the changelog that it lists.</summary>
    public void LoadOverlay(AssetManager.IHandle? parentHandle)
    {
        AssetManager.LoadAssetScene(OverlaySceneName, new DefaultAsynchronousOperation<SceneManager.IScene>(scene =>
        {
            overlayPanel = FindInScene<OverlayPanel>(scene);
            if (overlayPanel is null)
            {
                DebugLogging.LogError(LogCategory, "LoadOverlay: " + OverlaySceneName + " has no overlay panel");
                return;
            }
            // Hides the message and takes over the banner state before the changelog is assigned;
            // until then there are no rows to list.
            overlayPanel.Setup(this);
            ChangelogSheet.EnsureRegistered();
            overlayPanel.Changelog = EngineResources.Load<MetaDataStorageChangelog>(ChangelogAssetName);
        }), parentHandle, null, false);
    }

    /// <summary>False while no overlay is loaded.</summary>
    public bool ChangelogAvailable => EngineObject.Exists(overlayPanel) && overlayPanel!.ChangelogAvailable(ChangelogVersionNumber, ApplicationVersion);

    /// <summary>
    /// Shows what is new since the version last seen and then records the running version; with no overlay loaded it
    /// completes at once and records nothing.
    /// </summary>
    public void ShowChangelog(Action? onComplete)
    {
        if (!EngineObject.Exists(overlayPanel))
        {
            onComplete?.Invoke();
            return;
        }
        // Read once, so the version stored on closing is the one the list was built for. With 1.2
        // stored and 1.4 running, rows 1.3 and 1.4 are listed and closing stores 1.4. With no row
        // to list the panel runs the callback at once, so the version is stored then too.
        var current = ApplicationVersion;
        overlayPanel!.ShowChangelog(ChangelogVersionNumber, current, () =>
        {
            // Stored before the caller's action runs, so that action already sees the changelog as
            // read.
            ChangelogVersionNumber = current;
            onComplete?.Invoke();
        });
    }

    /// <summary>
    /// With both ends of the range equal, no row can satisfy previous &lt; version ≤ current.
    /// `OnInitialise` uses this in the first session, so a new player is not shown past changes.
    /// </summary>
    public void SkipChangelog() => ChangelogVersionNumber = ApplicationVersion;

    public void ShowMessage(string titleKey, string body, string buttonKey)
    {
        if (EngineObject.Exists(overlayPanel))
            overlayPanel!.ShowMessage(titleKey, body, buttonKey, null);
    }

    public bool BannerBackgroundVisible
    {
        set
        {
            if (EngineObject.Exists(overlayPanel))
                overlayPanel!.BannerBackgroundVisible = value;
        }
    }

    public Color BannerBackgroundColour
    {
        set
        {
            if (EngineObject.Exists(overlayPanel))
                overlayPanel!.BannerBackgroundColour = value;
        }
    }

    public void ResetBannerBackgroundColour()
    {
        if (EngineObject.Exists(overlayPanel))
            overlayPanel!.ResetBannerBackgroundColour();
    }

    [DebugManager.Option("Template/Test Message/Show", DebugManager.OptionFlag.HideValue | DebugManager.OptionFlag.CloseWhenPressed)]
    protected bool DebugShowTestMessage
    {
        set => ShowMessage("Test Message", "This is a debug test message", "OK");
    }

    [DebugManager.Option("Template/Test Message/Show Changelog", DebugManager.OptionFlag.HideValue | DebugManager.OptionFlag.CloseWhenPressed)]
    protected bool DebugShowChangelog
    {
        set => ShowChangelog(null);
    }

    [DebugManager.Option("Template/Test Message/Hide", DebugManager.OptionFlag.HideValue | DebugManager.OptionFlag.CloseWhenPressed)]
    protected bool DebugHideTestMessage
    {
        set
        {
            // Takes the same path as the message's own button, so waiting actions run, including
            // the one that records the changelog version.
            if (EngineObject.Exists(overlayPanel))
                overlayPanel!.MessageVisible = false;
        }
    }
}
