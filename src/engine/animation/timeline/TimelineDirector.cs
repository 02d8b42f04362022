namespace Slingfowl.Engine;

public enum PlayState
{
    Stopped,
    Playing,
    Paused,
}

/// <summary>
/// Plays a <see cref="Timeline"/> on its object. Playing builds the graph (one behaviour per clip, references resolved by
/// name through this director), then each frame starts, runs and stops the clips the playhead passes, in timeline order.
/// At the end the director stops, or with <see cref="Loop"/> starts again.
/// </summary>
public sealed class TimelineDirector : Component
{
    private readonly Dictionary<string, EngineObject> references = [];
    private readonly List<(TimelineClip Clip, ClipBehaviour Behaviour, bool Active)> graph = [];

    public Timeline? Timeline { get; set; }

    public bool PlayOnStart { get; set; }

    public bool Loop { get; set; }

    public PlayState State { get; private set; }

    /// <summary>Seconds of the playhead.</summary>
    public float Time { get; set; }

    public float Duration => Timeline?.Duration ?? 0;

    /// <summary>Raised when the director stops, at its end or by <see cref="Stop"/>.</summary>
    public event Action<TimelineDirector>? Stopped;

    /// <summary>Binds a name that clips refer to, to a scene object or component.</summary>
    public void SetReference(string name, EngineObject? value)
    {
        if (value is null)
            references.Remove(name);
        else
            references[name] = value;
    }

    /// <summary>The object bound to <paramref name="name"/> if it exists and is a <typeparamref name="T"/>; otherwise null.</summary>
    public T? Resolve<T>(string? name) where T : EngineObject =>
        name is not null && references.TryGetValue(name, out var value) && value is T match && EngineObject.Exists(match) ? match : null;

    public void Play()
    {
        if (Timeline is null)
            return;
        if (State == PlayState.Paused)
        {
            State = PlayState.Playing;
            return;
        }
        if (State == PlayState.Playing)
            return;
        Build();
        Time = 0;
        State = PlayState.Playing;
        Runtime.Current.System<TimelineSystem>().Track(this);
        Evaluate();
    }

    public void Pause()
    {
        if (State != PlayState.Playing)
            return;
        State = PlayState.Paused;
        for (var i = 0; i < graph.Count; i++)
        {
            if (!graph[i].Active)
                continue;
            graph[i] = graph[i] with { Active = false };
            Guard(graph[i].Behaviour, b => b.OnClipStopped(paused: true));
        }
    }

    /// <summary>True while <see cref="Seek"/> moves the playhead: a clip told of a pause now was jumped over, not paused.</summary>
    public bool IsSeeking { get; private set; }

    /// <summary>
    /// Jumps the playhead of a playing or paused director to <paramref name="time"/> and evaluates the clips there at
    /// once: clips the jump leaves are told of a pause while <see cref="IsSeeking"/> holds, clips it lands in start.
    /// </summary>
    public void Seek(float time)
    {
        if (State == PlayState.Stopped)
            return;
        Time = Math.Clamp(time, 0, Duration);
        IsSeeking = true;
        try
        {
            for (var i = 0; i < graph.Count; i++)
            {
                var (clip, behaviour, active) = graph[i];
                var inside = Time >= clip.Start && (Time < clip.End || (clip.Duration == 0 && Time == clip.Start));
                if (active && !inside)
                {
                    graph[i] = (clip, behaviour, false);
                    Guard(behaviour, b => b.OnClipStopped(paused: true));
                }
                else if (inside && State == PlayState.Playing)
                {
                    if (!active)
                    {
                        graph[i] = (clip, behaviour, true);
                        Guard(behaviour, b => b.OnClipStarted());
                    }
                    var local = Time - clip.Start;
                    Guard(behaviour, b => b.OnClipFrame(local, clip.Duration));
                }
            }
        }
        finally
        {
            IsSeeking = false;
        }
    }

    public void Stop()
    {
        if (State == PlayState.Stopped)
            return;
        State = PlayState.Stopped;
        for (var i = 0; i < graph.Count; i++)
            if (graph[i].Active)
                Guard(graph[i].Behaviour, b => b.OnClipStopped(paused: false));
        foreach (var (_, behaviour, _) in graph)
            Guard(behaviour, b => b.OnGraphDestroyed());
        graph.Clear();
        Stopped?.Invoke(this);
    }

    protected override void OnStarted()
    {
        if (PlayOnStart)
            Play();
    }

    protected override void OnDisabled() => Stop();

    /// <summary>Moves the playhead on by <paramref name="seconds"/> and tells the clips.</summary>
    internal void Advance(float seconds)
    {
        if (State != PlayState.Playing)
            return;
        Time += seconds;
        if (Time >= Duration)
        {
            if (Loop && Duration > 0)
            {
                Time = Duration;
                Evaluate();
                Time -= Duration * MathF.Floor(Time / Duration);
                Evaluate();
                return;
            }
            Time = Duration;
            Evaluate();
            Stop();
            return;
        }
        Evaluate();
    }

    private void Build()
    {
        graph.Clear();
        foreach (var clip in Timeline!.Clips.OrderBy(c => c.Start))
            graph.Add((clip, clip.Asset.CreateBehaviour(this), false));
    }

    private void Evaluate()
    {
        for (var i = 0; i < graph.Count && State == PlayState.Playing; i++)
        {
            var (clip, behaviour, active) = graph[i];
            var inside = Time >= clip.Start && (Time < clip.End || (clip.Duration == 0 && Time == clip.Start));
            if (inside && !active)
            {
                graph[i] = (clip, behaviour, true);
                Guard(behaviour, b => b.OnClipStarted());
            }
            if (inside)
            {
                var local = Time - clip.Start;
                Guard(behaviour, b => b.OnClipFrame(local, clip.Duration));
            }
            else if (active)
            {
                graph[i] = (clip, behaviour, false);
                Guard(behaviour, b => b.OnClipFrame(clip.Duration, clip.Duration));
                Guard(behaviour, b => b.OnClipStopped(paused: false));
            }
        }
    }

    private void Guard(ClipBehaviour behaviour, Action<ClipBehaviour> call)
    {
        try
        {
            call(behaviour);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, this);
        }
    }
}
