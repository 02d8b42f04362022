/*
 * Keeps a list of started directors without duplicates, so each advances once per frame by the
 * frame's delta time.
 */
namespace Slingfowl.Engine;

/// <summary>Advances the playing timeline directors once a frame, with the animators.</summary>
public sealed class TimelineSystem : EngineSystem
{
    private readonly List<TimelineDirector> playing = [];

    internal void Track(TimelineDirector director)
    {
        if (!playing.Contains(director))
            playing.Add(director);
    }

    protected internal override void OnAnimate()
    {
        var seconds = Runtime.Time.DeltaTime;
        for (var i = 0; i < playing.Count; i++)
            if (EngineObject.Exists(playing[i]))
                playing[i].Advance(seconds);
        // Paused directors stay listed, because resuming one through Play returns before it would
        // call Track again.
        playing.RemoveAll(d => !EngineObject.Exists(d) || d.State == PlayState.Stopped);
    }
}
