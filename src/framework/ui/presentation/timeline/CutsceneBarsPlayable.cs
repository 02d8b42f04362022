namespace Corvanta.Timeline;

/// <summary>
/// Slides the letterbox bars in over the first eased stretch of its clip and out over the last; in between they stay in
/// view. Stopping hides the bars and puts them back in place, so a skipped cutscene leaves none on screen.
/// </summary>
public sealed class CutsceneBarsPlayable : ClipBehaviour
{
    public enum EaseType
    {
        Linear = 0,
        EaseIn = 1,
        EaseOut = 2,
        EaseInOut = 3,
    }

    public EaseType easeType;
    public RectTransform? topBar;
    public RectTransform? bottomBar;
    public float duration;
    public float topHeight;
    public float bottomHeight;
    public bool slideIn;
    public bool slideOut;
    public bool valid;

    public void Setup(EaseType easeType, RectTransform? topBar, RectTransform? bottomBar, float duration, bool slideIn,
        bool slideOut)
    {
        this.easeType = easeType;
        this.topBar = topBar;
        this.bottomBar = bottomBar;
        this.duration = duration;
        this.slideIn = slideIn;
        this.slideOut = slideOut;
        valid = EngineObject.Exists(topBar) && EngineObject.Exists(bottomBar);
        if (!valid)
            return;
        topHeight = topBar!.Rect.Height;
        bottomHeight = bottomBar!.Rect.Height;
    }

    public void ResetPosition() => Place(0);

    public override void OnClipStarted()
    {
        if (!Usable())
            return;
        topBar!.Parent?.SceneObject.SetActive(true);
        ResetPosition();
    }

    public override void OnClipStopped(bool paused)
    {
        if (!Usable())
            return;
        topBar!.Parent?.SceneObject.SetActive(false);
        ResetPosition();
    }

    public override void OnClipFrame(float localTime, float clipDuration)
    {
        if (!Usable())
            return;
        var remaining = clipDuration - localTime;
        var slidingOut = remaining <= duration;
        var phaseTime = slidingOut ? remaining : localTime;
        // Without an easing stretch there is nothing to slide: the bars simply show.
        if (phaseTime > duration || duration <= 0)
        {
            Place(0);
            return;
        }
        var ease = easeType;
        if (slidingOut)
            ease = ease switch { EaseType.EaseIn => EaseType.EaseOut, EaseType.EaseOut => EaseType.EaseIn, _ => ease };
        var p = (slidingOut ? slideOut : slideIn) ? Ease(ease, 1 - phaseTime / duration) : 0;
        Place(Math.Clamp(p, 0, 1));
    }

    private static float Ease(EaseType ease, float p) => ease switch
    {
        EaseType.EaseIn => p * p,
        EaseType.EaseOut => p * (2 - p),
        EaseType.EaseInOut => p < 0.5f ? 2 * p * p : p * (4 - 2 * p) - 1,
        _ => p,
    };

    /// <summary>0 shows the bars; 1 puts each just past its edge of the screen.</summary>
    private void Place(float p)
    {
        topBar!.AnchoredPosition = topBar.AnchoredPosition with { Y = p * topHeight };
        bottomBar!.AnchoredPosition = bottomBar.AnchoredPosition with { Y = -p * bottomHeight };
    }

    private bool Usable() => valid && EngineObject.Exists(topBar) && EngineObject.Exists(bottomBar);
}
