namespace Corvanta.Timeline;

/// <summary>Letterbox bars: the bars root's first child is the top bar, its second the bottom bar.</summary>
public sealed class CutsceneBarsPlayableAsset : TimelineClipAsset
{
    public CutsceneBarsPlayable.EaseType easingType = CutsceneBarsPlayable.EaseType.EaseInOut;
    public float easingDuration = 1;
    public ExposedReference<RectTransform> barsRoot;

    /// <summary>Taken from the bars root at every graph build.</summary>
    [NonSerialized] public RectTransform? topBar;
    [NonSerialized] public RectTransform? bottomBar;

    public bool slideIn = true;
    public bool slideOut = true;

    public override ClipBehaviour CreateBehaviour(TimelineDirector director)
    {
        var behaviour = new CutsceneBarsPlayable();
        if (!EngineObject.Exists(barsRoot.Resolve(director), out var root))
            return behaviour;
        var children = root.Children;
        topBar = children.Count > 0 ? children[0] as RectTransform : null;
        bottomBar = children.Count > 1 ? children[1] as RectTransform : null;
        behaviour.Setup(easingType, topBar, bottomBar, easingDuration, slideIn, slideOut);
        return behaviour;
    }
}
