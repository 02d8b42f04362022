namespace Corvanta.Timeline;

/// <summary>A full-screen image whose colour moves from the source to the destination colour along a curve over the clip.</summary>
public sealed class FadeToBlackPlayableAsset : TimelineClipAsset
{
    public enum FadeType
    {
        FadeToBlack = 0,
        FadeFromBlack = 1,
        FadeToFrom = 2,
        FadeFromTo = 3,
        Custom = 4,
    }

    public ExposedReference<Image> fadeUi;
    public Color sourceColor = Color.Black;
    public Color destinationColor = Color.Black;
    public Color resetColor = Color.Black;
    public FadeType fadeType = FadeType.FadeToBlack;

    /// <summary>Authored for <see cref="FadeType.Custom"/>; the generated curve of the other kinds replaces it at each graph build.</summary>
    public AnimationCurve? fadeCurve;

    public override ClipBehaviour CreateBehaviour(TimelineDirector director)
    {
        fadeCurve = GetAnimationCurve();
        var behaviour = new FadeToBlackPlayable();
        behaviour.Setup(fadeCurve, fadeUi.Resolve(director), sourceColor, destinationColor, resetColor);
        return behaviour;
    }

    /// <summary>The factor from source to destination colour over the clip's time, both running from 0 to 1.</summary>
    public AnimationCurve GetAnimationCurve() => fadeType switch
    {
        FadeType.FadeToBlack => AnimationCurve.Linear(0, 0, 1, 1),
        FadeType.FadeFromBlack => AnimationCurve.Linear(0, 1, 1, 0),
        FadeType.FadeToFrom => new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 1), new Keyframe(1, 0)),
        FadeType.FadeFromTo => new AnimationCurve(new Keyframe(0, 1), new Keyframe(0.5f, 0), new Keyframe(1, 1)),
        FadeType.Custom => fadeCurve ?? new AnimationCurve(),
        _ => new AnimationCurve(),
    };
}
