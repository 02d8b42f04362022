using System.Collections;
using Corvanta.Utilities.Adverts;

namespace Template;

/// <summary>
/// The full-screen prompt shown at start-up before asking for tracking permission: it fades in, asks the advert
/// manager, fades out, calls back and removes itself.
/// </summary>
public sealed class TrackingRequest : Component
{
    public const string TemplateName = "Tracking/prefab_trackingrequest";

    /// <summary>A device whose every frame is too long to advance the fade still gets through the prompt in this much real time.</summary>
    public const double LongestFadeSeconds = 2;

    [Authored] public CanvasGroup? canvasGroup;
    [Authored] public float fadeDuration = 0.2f;
    public AdvertManager? manager;

    private float fadeTimer;
    private double fadeStarted;
    private Action? onComplete;

    public void Initialise(AdvertManager advertManager) => manager = advertManager;

    public void Activate(AdvertManager advertManager, Action onComplete)
    {
        Initialise(advertManager);
        Activate(onComplete);
    }

    public void Activate(Action? onComplete)
    {
        this.onComplete = onComplete;
        fadeStarted = Time.RealtimeSinceStartup;
        StartRoutine(FadeIn());
    }

    /// <summary>The frame's unscaled time, or 0 for a frame as long as the whole fade, so that one hitch cannot make the prompt jump.</summary>
    public float DeltaTime => Time.UnscaledDeltaTime < fadeDuration ? Time.UnscaledDeltaTime : 0;

    private IEnumerator FadeIn()
    {
        fadeTimer = 0;
        while (fadeTimer < fadeDuration)
        {
            fadeTimer = FadeOverdue ? fadeDuration : Math.Min(fadeTimer + DeltaTime, fadeDuration);
            SetAlpha();
            yield return null;
        }
        if (manager is null || !manager.RequestTracking(OnTrackingRequested))
            OnTrackingRequested();
    }

    private void OnTrackingRequested() => StartRoutine(FadeOut());

    private IEnumerator FadeOut()
    {
        while (fadeTimer > 0)
        {
            fadeTimer = FadeOverdue ? 0 : Math.Max(fadeTimer - DeltaTime, 0);
            SetAlpha();
            yield return null;
        }
        var complete = onComplete;
        onComplete = null;
        complete?.Invoke();
        EngineObject.Destroy(SceneObject);
    }

    private bool FadeOverdue => Time.RealtimeSinceStartup - fadeStarted >= LongestFadeSeconds;

    private void SetAlpha()
    {
        if (EngineObject.Exists(canvasGroup))
            canvasGroup.Alpha = fadeDuration > 0 ? fadeTimer / fadeDuration : 1;
    }

    /// <summary>Registers the prompt's object template unless the game registered its own.</summary>
    public static void EnsureRegistered()
    {
        if (!ContentRegistry.Contains(TemplateName))
            ContentRegistry.RegisterTemplate(TemplateName, Build);
    }

    private static SceneObject Build()
    {
        var rect = new RectTransform();
        var root = new SceneObject("prefab_trackingrequest", rect);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = 1000;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1280, 720);
        scaler.MatchWidthOrHeight = 0.5f;
        root.AddComponent<CanvasRaycaster>();
        var group = root.AddComponent<CanvasGroup>();
        group.Alpha = 0;

        var veilRect = new RectTransform();
        var veil = new SceneObject("Veil", veilRect);
        veil.Transform.SetParent(rect, false);
        veilRect.Fill();
        veil.AddComponent<Image>().Color = new Color(0.12f, 0.14f, 0.22f, 0.92f);

        var labelRect = new RectTransform();
        var label = new SceneObject("Message", labelRect);
        label.Transform.SetParent(rect, false);
        labelRect.SizeDelta = new Vector2(900, 120);
        var text = label.AddComponent<Text>();
        text.Text = "Just a moment...";
        text.FontSize = 44;
        text.Color = Color.White;
        text.Alignment = TextAnchor.MiddleCenter;

        var request = root.AddComponent<TrackingRequest>();
        request.canvasGroup = group;
        return root;
    }
}
