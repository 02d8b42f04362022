namespace Slingfowl.Engine;

/// <summary>A clip placed on a timeline: when it starts, how long it lasts, and what it does.</summary>
public sealed record TimelineClip(float Start, float Duration, TimelineClipAsset Asset)
{
    public float End => Start + Duration;
}
