namespace Corvanta.Timeline;

/// <summary>A text that types itself in while fading in, then fades out after a reading pause.</summary>
public sealed class FadeTypewritePlayableAsset : TimelineClipAsset
{
    public ExposedReference<Text> textUi;

    /// <summary>For the authoring tool; the clip shows <see cref="localisedText"/>.</summary>
    public string? text;
    public FadeTypewritePlayable.AnimationParameters parameters;

    /// <summary>For the authoring tool's preview.</summary>
    public string? sampleText;

    [NonSerialized] public string? localisedText;

    /// <summary>The text to show; the clip shows nothing unless this is called before its graph is built.</summary>
    public void SetLocalisedText(string? text) => localisedText = text;

    public override ClipBehaviour CreateBehaviour(TimelineDirector director)
    {
        var behaviour = new FadeTypewritePlayable();
        behaviour.Setup(textUi.Resolve(director), localisedText, parameters, director);
        return behaviour;
    }
}
