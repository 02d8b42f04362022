namespace Slingfowl.Engine;

/// <summary>
/// Plays named clips on its object: add clips by name, play one, rewind it, change its speed, or sample a pose without
/// playing. A clip that does not loop stops at its end, holding its last pose.
/// </summary>
public sealed class ClipPlayer : Component
{
    private readonly List<ClipState> states = [];

    /// <summary>The default clip, played by <see cref="Play()"/> and when the object starts if <see cref="PlayAutomatically"/>.</summary>
    public AnimationClip? Clip { get; set; }

    public bool PlayAutomatically { get; set; }

    /// <summary>The state of the default clip, added under the clip's own name if it was not added; null without one.</summary>
    public ClipState? DefaultState => Clip is null ? null : StateOf(Clip);

    /// <summary>True while any state is enabled and advancing.</summary>
    public bool IsPlaying { get; private set; }

    public IReadOnlyList<ClipState> States => states;

    /// <summary>The state of the clip added under <paramref name="name"/>, or null.</summary>
    public ClipState? this[string name] => states.Find(s => s.Name == name);

    public int ClipCount => states.Count;

    /// <summary>Adds <paramref name="clip"/> under <paramref name="name"/>, replacing a clip of that name.</summary>
    public void AddClip(AnimationClip clip, string name)
    {
        ArgumentNullException.ThrowIfNull(clip);
        states.RemoveAll(s => s.Name == name);
        states.Add(new ClipState(name, clip));
        Clip ??= clip;
    }

    /// <summary>Plays the default clip.</summary>
    public bool Play() => Clip is not null && Play(StateOf(Clip).Name);

    /// <summary>Stops the other clips and plays this one from the start, unless it is already playing; false when unknown.</summary>
    public bool Play(string name)
    {
        if (this[name] is not { } state)
        {
            Log.Warning($"The clip player on '{SceneObject.Name}' has no clip named '{name}'.", this);
            return false;
        }
        foreach (var other in states)
            if (other != state)
                other.Enabled = false;
        if (!state.Enabled || !IsPlaying)
        {
            state.Time = 0;
            state.FromStart = true;
        }
        state.Enabled = true;
        IsPlaying = true;
        Runtime.Current.System<AnimationSystem>().Track(this);
        return true;
    }

    public bool IsPlayingClip(string name) => IsPlaying && this[name] is { Enabled: true };

    public void Stop()
    {
        foreach (var state in states)
        {
            state.Enabled = false;
            state.Time = 0;
        }
        IsPlaying = false;
    }

    public void Rewind()
    {
        foreach (var state in states)
            state.Time = 0;
    }

    public void Rewind(string name)
    {
        if (this[name] is { } state)
            state.Time = 0;
    }

    /// <summary>Applies the pose of every enabled state at its time, now, without advancing.</summary>
    public void Sample()
    {
        foreach (var state in states)
            if (state.Enabled && state.Weight > 0)
                state.Clip.SampleAnimation(SceneObject, state.PoseTime);
    }

    protected override void OnStarted()
    {
        if (PlayAutomatically)
            Play();
    }

    protected override void OnEnabled()
    {
        if (IsPlaying)
            Runtime.Current.System<AnimationSystem>().Track(this);
    }

    /// <summary>Advances the playing states by <paramref name="seconds"/>, applies their poses and calls their events.</summary>
    internal void Advance(float seconds)
    {
        if (!IsPlaying)
            return;
        var anyPlaying = false;
        for (var i = 0; i < states.Count; i++)
        {
            var state = states[i];
            if (!state.Enabled)
                continue;
            var from = state.FromStart ? -1e-6f : state.Time;
            state.FromStart = false;
            state.Time += seconds * state.Speed;
            var ended = !state.Clip.Loop && (state.Speed >= 0 ? state.Time >= state.Length : state.Time <= 0);
            if (ended)
                state.Time = state.Speed >= 0 ? state.Length : 0;
            if (state.Weight > 0)
                state.Clip.SampleAnimation(SceneObject, state.PoseTime);
            state.Clip.FireEvents(SceneObject, from, state.Time);
            if (ended)
                state.Enabled = false;
            else
                anyPlaying = true;
        }
        IsPlaying = anyPlaying;
    }

    private ClipState StateOf(AnimationClip clip)
    {
        foreach (var state in states)
            if (state.Clip == clip)
                return state;
        AddClip(clip, clip.Name);
        return states[^1];
    }
}
