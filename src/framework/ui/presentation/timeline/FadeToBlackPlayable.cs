namespace Corvanta.Timeline;

/// <summary>Fades an image's colour over its clip; stopping restores the reset colour and hides the image's parent.</summary>
public sealed class FadeToBlackPlayable : ClipBehaviour
{
    public AnimationCurve? fadeCurve;
    public Image? fadeUi;
    public Color sourceColor;
    public Color destinationColor;
    public Color resetColor;

    public void Setup(AnimationCurve? fadeCurve, Image? fadeUi, Color sourceColor, Color destinationColor, Color resetColor)
    {
        this.fadeCurve = fadeCurve;
        this.fadeUi = fadeUi;
        this.sourceColor = sourceColor;
        this.destinationColor = destinationColor;
        this.resetColor = resetColor;
    }

    public override void OnClipStarted()
    {
        if (EngineObject.Exists(fadeUi))
            fadeUi.Transform.Parent?.SceneObject.SetActive(true);
    }

    public override void OnClipStopped(bool paused)
    {
        if (!EngineObject.Exists(fadeUi))
            return;
        fadeUi.Color = resetColor;
        fadeUi.Transform.Parent?.SceneObject.SetActive(false);
    }

    public override void OnClipFrame(float localTime, float duration)
    {
        if (!EngineObject.Exists(fadeUi))
            return;
        // A clip of no length is at its end at once.
        var time = duration > 0 ? localTime / duration : 1;
        fadeUi.Color = Color.Lerp(sourceColor, destinationColor, fadeCurve?.Evaluate(time) ?? 0);
    }
}
