namespace Corvanta.Timeline;

/// <summary>
/// Types its text in from the first letter at every start of its clip, fading in meanwhile; once the text is complete
/// and has been readable for the read delay, it fades out.
/// </summary>
public sealed class FadeTypewritePlayable : ClipBehaviour
{
    [Serializable]
    public struct AnimationParameters
    {
        /// <summary>Seconds per letter; negative shows the whole text at once.</summary>
        public float letterPause;
        public float fadeInTime;
        public float readDelay;
        public float fadeOutTime;

        /// <summary>The alpha the fade-in reaches.</summary>
        public float targetAlpha;
    }

    public Text? textUi;
    public string? text;
    public AnimationParameters animParams;
    public AnimationTypewrite? typewrite;

    private bool shownComplete;
    private TimelineDirector? director;

    public void Setup(Text? textUi, string? text, AnimationParameters animParams, TimelineDirector? owner = null)
    {
        this.textUi = textUi;
        this.text = text;
        this.animParams = animParams;
        director = owner;
    }

    public override void OnClipStarted()
    {
        if (string.IsNullOrEmpty(text))
            return;
        typewrite = new AnimationTypewrite(text, animParams.letterPause);
        typewrite.Play();
        shownComplete = false;
    }

    /// <summary>Stops typing; a clip the playhead jumped out of hides its text, which would otherwise hang half typed.</summary>
    public override void OnClipStopped(bool paused)
    {
        typewrite?.Stop();
        if (paused && EngineObject.Exists(director) && director.IsSeeking && EngineObject.Exists(textUi))
            textUi.Color = textUi.Color with { A = 0 };
    }

    public override void OnGraphDestroyed() => typewrite = null;

    public override void OnClipFrame(float localTime, float duration)
    {
        if (typewrite is null || !EngineObject.Exists(textUi))
            return;
        typewrite.Update(Time.DeltaTime);
        // The finished text is set once, so a clip that holds its text on screen allocates nothing.
        if (!shownComplete)
        {
            textUi.Text = typewrite.Text;
            shownComplete = typewrite.Complete;
        }
        var shownFrom = Math.Max(typewrite.TotalDuration, animParams.fadeInTime);
        var alpha = typewrite.Complete && localTime - shownFrom > animParams.readDelay
            ? animParams.targetAlpha * (1 - Ratio(localTime - shownFrom - animParams.readDelay, animParams.fadeOutTime))
            : animParams.targetAlpha * Ratio(localTime, animParams.fadeInTime);
        textUi.Color = textUi.Color with { A = alpha };
    }

    /// <summary>How far along a span of <paramref name="span"/> seconds <paramref name="elapsed"/> is, in [0, 1]; a span of none is over.</summary>
    private static float Ratio(float elapsed, float span) => span > 0 ? Math.Clamp(elapsed / span, 0, 1) : 1;
}
