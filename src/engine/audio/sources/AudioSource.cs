namespace Slingfowl.Engine;

/// <summary>
/// Plays clips from its object: its own <see cref="Clip"/> (one at a time, looped or not) and any number of one-shots
/// on top. Disabling or destroying it stops everything it plays. With a <see cref="SpatialBlend"/> above 0 it is heard
/// from where it stands relative to the listener: quieter with distance and panned to its side.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly Voice main = new();
    private AudioSystem? system;
    [Authored] private AudioClip? clip;
    [Authored] private float volume = 1;
    [Authored] private float pitch = 1;
    [Authored] private bool loop;
    [Authored] private bool playOnEnable;
    [Authored] private bool mute;
    [Authored] private float panStereo;
    [Authored] private float spatialBlend;
    [Authored] private float minDistance = 5;
    [Authored] private float maxDistance = 100;
    [Authored] private AudioMixerGroup? mixerGroup;
    [Authored] private bool ignoreTimeScale;
    [Authored] private bool ignoreListenerPause;

    /// <summary>The clip that <see cref="Play"/> plays. Changing it stops the clip that was playing.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (clip == value)
                return;
            if (main.IsActive)
                System.Stop(main);
            clip = value;
        }
    }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed and pitch together, 0 to 4; 1 is as recorded, 0 holds the clip still.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsNaN(value) ? 1 : Math.Clamp(value, 0f, 4f);
    }

    public bool Loop
    {
        get => loop;
        set => loop = value;
    }

    /// <summary>Plays <see cref="Clip"/> each time the source is enabled, as when its object is made or activated.</summary>
    public bool PlayOnEnable
    {
        get => playOnEnable;
        set => playOnEnable = value;
    }

    /// <summary>Silences the source without stopping it, so it keeps time.</summary>
    public bool Mute
    {
        get => mute;
        set => mute = value;
    }

    /// <summary>−1 (left) to 1 (right) for the unspatial part of the sound.</summary>
    public float PanStereo
    {
        get => panStereo;
        set => panStereo = float.IsNaN(value) ? 0 : Math.Clamp(value, -1f, 1f);
    }

    /// <summary>0 plays it flat, as interface sounds are; 1 places it fully in the world around the listener.</summary>
    public float SpatialBlend
    {
        get => spatialBlend;
        set => spatialBlend = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Within this distance the source is heard at its full volume.</summary>
    public float MinDistance
    {
        get => minDistance;
        set => minDistance = float.IsNaN(value) ? 1 : Math.Max(value, 0.01f);
    }

    /// <summary>Beyond this distance the source grows no quieter.</summary>
    public float MaxDistance
    {
        get => maxDistance;
        set => maxDistance = float.IsNaN(value) ? 100 : Math.Max(value, 0.01f);
    }

    /// <summary>The group whose level scales this source; null to play straight out.</summary>
    public AudioMixerGroup? MixerGroup
    {
        get => mixerGroup;
        set => mixerGroup = value;
    }

    /// <summary>Keeps real time rather than the game's scaled time, as interface sounds do during slow motion.</summary>
    public bool IgnoreTimeScale
    {
        get => ignoreTimeScale;
        set => ignoreTimeScale = value;
    }

    /// <summary>Plays on while the listener is paused, as a pause menu's sounds must.</summary>
    public bool IgnoreListenerPause
    {
        get => ignoreListenerPause;
        set => ignoreListenerPause = value;
    }

    /// <summary>True while anything of this source is playing or waiting on its delay, and not paused.</summary>
    public bool IsPlaying => Runtime.HasCurrent && System.HasSounding(this);

    public bool IsPaused { get; private set; }

    /// <summary>Seconds into <see cref="Clip"/>; setting it moves playback there.</summary>
    public float Time
    {
        get => main.IsActive && Clip is not null ? (float)(main.Position / Clip.Frequency) : 0;
        set
        {
            if (Clip is null || !main.IsActive)
                return;
            var frame = Math.Clamp(value, 0, Clip.Length) * Clip.Frequency;
            main.Position = frame;
            main.Cursor = frame;
        }
    }

    private AudioSystem System => system is { } known && known.Runtime == Runtime.Current
        ? known
        : system = Runtime.Current.System<AudioSystem>();

    /// <summary>Plays <see cref="Clip"/> from its start, replacing its playback if it was playing.</summary>
    public void Play() => PlayDelayed(0);

    /// <summary>Plays <see cref="Clip"/> from its start after <paramref name="seconds"/> of the source's time.</summary>
    public void PlayDelayed(double seconds)
    {
        if (!CanPlay() || !EngineObject.Exists(Clip))
            return;
        IsPaused = false;
        System.SetPaused(this, false);
        System.Start(main, this, Clip, oneShot: false, 1, Math.Max(0, seconds));
    }

    /// <summary>
    /// Plays <paramref name="clip"/> once over whatever the source plays, at <paramref name="volumeScale"/> of its volume.
    /// </summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1)
    {
        if (!CanPlay() || !EngineObject.Exists(clip))
            return;
        var system = System;
        system.Start(system.RentOneShot(), this, clip, oneShot: true, Math.Max(0, volumeScale), 0);
    }

    /// <summary>
    /// Plays <paramref name="clip"/> once from a new object at <paramref name="position"/>, which removes itself when the
    /// clip has ended: for the sound of something that is itself destroyed at once, such as a piece that breaks.
    /// </summary>
    public static AudioSource PlayClipAt(AudioClip clip, Vector3 position, float volume = 1, AudioMixerGroup? group = null)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var speaker = new SceneObject("One-shot sound");
        speaker.Transform.Position = position;
        var source = speaker.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        source.MixerGroup = group;
        source.SpatialBlend = 1;
        source.Play();
        Destroy(speaker, clip.Length + 0.1);
        return source;
    }

    /// <summary>Stops the clip and every one-shot; the next <see cref="Play"/> starts from the beginning.</summary>
    public void Stop()
    {
        IsPaused = false;
        if (Runtime.HasCurrent)
            System.StopAll(this);
    }

    /// <summary>Holds everything this source plays where it is, until <see cref="Resume"/> or <see cref="Play"/>.</summary>
    public void Pause()
    {
        IsPaused = true;
        System.SetPaused(this, true);
    }

    public void Resume()
    {
        IsPaused = false;
        System.SetPaused(this, false);
    }

    /// <summary>The spatial part's distance factor: 1 within <see cref="MinDistance"/>, then falling as 1/distance.</summary>
    public float Attenuation(float distance)
    {
        var near = Math.Min(MinDistance, MaxDistance);
        return near / Math.Clamp(distance, near, Math.Max(near, MaxDistance));
    }

    protected override void OnEnabled()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisabled() => Stop();

    private bool CanPlay()
    {
        if (IsActiveAndEnabled)
            return true;
        Log.Warning($"The audio source on '{Name}' cannot play while it is disabled.");
        return false;
    }
}
