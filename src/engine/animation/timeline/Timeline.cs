namespace Slingfowl.Engine;

/// <summary>A sequence of clips in time; its duration runs to the end of its last clip unless set longer.</summary>
public sealed class Timeline(string name = "timeline")
{
    private readonly List<TimelineClip> clips = [];
    private float duration;

    public string Name { get; } = name;

    public IReadOnlyList<TimelineClip> Clips => clips;

    public float Duration
    {
        get
        {
            var end = duration;
            foreach (var clip in clips)
                end = Math.Max(end, clip.End);
            return end;
        }
        set => duration = Math.Max(0, value);
    }

    public Timeline Add(float start, float clipDuration, TimelineClipAsset asset)
    {
        clips.Add(new TimelineClip(Math.Max(0, start), Math.Max(0, clipDuration), asset));
        return this;
    }
}
