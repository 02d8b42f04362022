namespace Slingfowl.Engine;

/// <summary>
/// Keeps every playing voice: at the end of each frame it advances them by the frame's time, so clips end on time with
/// or without a device, and then lets the host's sound device pull the mix. A steady frame allocates nothing.
/// </summary>
public sealed class AudioSystem : EngineSystem, ISoundMix
{
    /// <summary>The most voices that sound at once; a further one-shot replaces the oldest one-shot.</summary>
    public const int MaxVoices = 64;

    private readonly List<Voice> voices = new(MaxVoices);
    private readonly Stack<Voice> spare = new(MaxVoices);
    private readonly List<AudioListener> listeners = [];

    /// <summary>The master level of everything heard, 0 to 1; 0 silences without stopping anything.</summary>
    public float Volume
    {
        get;
        set => field = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    } = 1;

    /// <summary>While true, voices hold still and are not heard, except those of sources that ignore the pause.</summary>
    public bool Paused { get; set; }

    /// <summary>The number of voices sounding or waiting on a delay.</summary>
    public int VoiceCount
    {
        get
        {
            var count = 0;
            foreach (var voice in voices)
                if (!voice.IsFading)
                    count++;
            return count;
        }
    }

    /// <summary>Every enabled listener, in the order they were enabled.</summary>
    public IReadOnlyList<AudioListener> Listeners => listeners;

    /// <summary>The listener that spatial sources are heard from: the first enabled one.</summary>
    public AudioListener? Listener
    {
        get
        {
            foreach (var listener in listeners)
                if (EngineObject.Exists(listener) && listener.IsActiveAndEnabled)
                    return listener;
            return null;
        }
    }

    internal void AddListener(AudioListener listener)
    {
        if (!listeners.Contains(listener))
            listeners.Add(listener);
    }

    internal void RemoveListener(AudioListener listener) => listeners.Remove(listener);

    internal void Start(Voice voice, AudioSource source, AudioClip clip, bool oneShot, float scale, double delay)
    {
        if (voice.IsActive)
        {
            voices.Remove(voice);
            Release(voice);
        }
        voice.Start(source, clip, oneShot, scale, delay, Runtime.Time.FrameCount);
        if (voices.Count >= MaxVoices)
            EvictOldest();
        voices.Add(voice);
    }

    internal Voice RentOneShot() => spare.Count > 0 ? spare.Pop() : new Voice();

    internal void Stop(Voice voice)
    {
        if (!voice.IsActive)
            return;
        voices.Remove(voice);
        Release(voice);
    }

    internal void StopAll(AudioSource source)
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var voice = voices[i];
            if (voice.Source == source && !voice.IsFading)
            {
                voices.RemoveAt(i);
                Release(voice);
            }
        }
    }

    internal void SetPaused(AudioSource source, bool paused)
    {
        foreach (var voice in voices)
            if (voice.Source == source && !voice.IsFading)
                voice.IsPaused = paused;
    }

    internal bool HasSounding(AudioSource source)
    {
        foreach (var voice in voices)
            if (voice.Source == source && !voice.IsPaused && !voice.IsFading)
                return true;
        return false;
    }

    protected internal override void OnEndOfFrame()
    {
        Advance();
        Runtime.Host.Sound.Pump(this);
    }

    protected internal override void OnShutdown()
    {
        for (var i = voices.Count - 1; i >= 0; i--)
            Finish(voices[i]);
        voices.Clear();
        listeners.Clear();
    }

    private void Advance()
    {
        var time = Runtime.Time;
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var voice = voices[i];
            var source = voice.Source;
            if (voice.IsFading)
            {
                // The mix drops a fade once it has rendered it; a fade no device has pulled for a whole frame goes here.
                // A voice stopped by destruction, after this frame's pull, still gets the next one.
                if (time.FrameCount - voice.FadeFrame >= 2)
                {
                    voices.RemoveAt(i);
                    Finish(voice);
                }
                continue;
            }
            if (!EngineObject.Exists(source) || !EngineObject.Exists(voice.Clip))
            {
                voices.RemoveAt(i);
                Finish(voice);
                continue;
            }
            if (voice.StartFrame == time.FrameCount || IsHeldByPause(voice))
                continue;
            double seconds = source.IgnoreTimeScale ? time.UnscaledDeltaTime : time.DeltaTime;
            if (voice.Delay > 0)
            {
                var waited = Math.Min(voice.Delay, seconds);
                voice.Delay -= waited;
                seconds -= waited;
            }
            voice.Position += seconds * voice.Clip.Frequency * source.Pitch;
            var frames = voice.Clip.SampleFrames;
            if (voice.Position < frames)
                continue;
            if (voice.Loops && frames > 0)
            {
                voice.Position %= frames;
                continue;
            }
            voices.RemoveAt(i);
            Finish(voice);
        }
    }

    /// <summary>
    /// A paused game (a minimised window) holds every voice; the listener's pause spares the sources that ignore it.
    /// </summary>
    private bool IsHeldByPause(Voice voice) =>
        voice.IsPaused || Runtime.IsPaused || Paused && !voice.Source.IgnoreListenerPause;

    /// <summary>Ends a voice that is cut short; if it was being heard, a copy fades it out over the next buffer.</summary>
    private void Release(Voice voice)
    {
        if (voice.HasGains && !IsHeldByPause(voice) && voice.Delay <= 0)
        {
            var fade = RentOneShot();
            fade.CopyForFade(voice, Runtime.Time.FrameCount);
            voices.Add(fade);
        }
        Finish(voice);
    }

    private void Finish(Voice voice)
    {
        voice.IsActive = false;
        voice.Position = 0;
        voice.Cursor = 0;
        if (voice.IsOneShot)
        {
            voice.Source = null!;
            voice.Clip = null!;
            spare.Push(voice);
        }
    }

    /// <summary>
    /// Makes room for one more voice: the oldest one-shot goes first, then the oldest clip that does not loop, so music
    /// is the last to go.
    /// </summary>
    private void EvictOldest()
    {
        var chosen = -1;
        for (var i = 0; i < voices.Count && chosen < 0; i++)
            if (voices[i].IsOneShot)
                chosen = i;
        for (var i = 0; i < voices.Count && chosen < 0; i++)
            if (!voices[i].Loops)
                chosen = i;
        if (chosen < 0)
            chosen = 0;
        var evicted = voices[chosen];
        voices.RemoveAt(chosen);
        if (evicted.IsFading)
            Finish(evicted);
        else
            Release(evicted);
    }

    /// <inheritdoc />
    public void Mix(Span<float> interleavedStereo, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1000);
        interleavedStereo.Clear();
        var frames = interleavedStereo.Length / 2;
        if (frames == 0)
            return;
        var listener = Listener;
        var timeScale = Runtime.Time.TimeScale;
        var faded = false;
        foreach (var voice in voices)
        {
            var source = voice.Source;
            if (voice.IsFading)
            {
                if (voice.HasGains)
                    Render(voice, interleavedStereo, frames, sampleRate, 0, 0, voice.Step(sampleRate, 1));
                voice.HasGains = false;
                faded = true;
                continue;
            }
            var rate = source.IgnoreTimeScale ? 1 : timeScale;
            if (!EngineObject.Exists(source) || !EngineObject.Exists(voice.Clip) || voice.Delay > 0 || IsHeldByPause(voice)
                || rate <= 0 || source.Pitch <= 0)
                continue;
            Gains(voice, listener, out var left, out var right);
            if (!voice.HasGains)
            {
                voice.LeftGain = left;
                voice.RightGain = right;
                voice.HasGains = true;
            }
            Render(voice, interleavedStereo, frames, sampleRate, left, right, voice.Step(sampleRate, rate));
        }
        if (faded)
        {
            for (var i = voices.Count - 1; i >= 0; i--)
            {
                if (voices[i].IsFading && !voices[i].HasGains)
                {
                    var voice = voices[i];
                    voices.RemoveAt(i);
                    Finish(voice);
                }
            }
        }
        for (var i = 0; i < interleavedStereo.Length; i++)
            interleavedStereo[i] = SoftLimit(interleavedStereo[i]);
    }

    /// <summary>
    /// Leaves everything up to the level the sound set peaks at untouched and rounds what goes beyond it into full
    /// scale, so that many loud sounds at once swell instead of clipping hard.
    /// </summary>
    internal static float SoftLimit(float sample)
    {
        const float knee = 0.9f;
        var level = Math.Abs(sample);
        if (level <= knee)
            return sample;
        return MathF.CopySign(knee + (1 - knee) * MathF.Tanh((level - knee) / (1 - knee)), sample);
    }

    private void Gains(Voice voice, AudioListener? listener, out float left, out float right)
    {
        var source = voice.Source;
        var gain = source.Mute ? 0 : source.Volume * voice.Scale * Volume;
        if (EngineObject.Exists(source.MixerGroup))
            gain *= source.MixerGroup.Gain;
        var pan = source.PanStereo;
        var blend = source.SpatialBlend;
        if (blend > 0 && listener is not null)
        {
            var offset = source.Transform.Position - listener.Transform.Position;
            var distance = offset.Length();
            gain *= 1 - blend + blend * source.Attenuation(distance);
            if (distance > 1e-4f)
                pan = (1 - blend) * pan + blend * 0.8f * Vector3.Dot(offset / distance, listener.Transform.Right);
        }
        left = gain * Math.Min(1f, 1f - pan);
        right = gain * Math.Min(1f, 1f + pan);
    }

    private static void Render(Voice voice, Span<float> output, int frames, int sampleRate, float left, float right, double step)
    {
        var clip = voice.Clip;
        var data = clip.Data;
        var channels = clip.Channels;
        var length = clip.SampleFrames;
        var loops = voice.Loops;
        var startLeft = voice.LeftGain;
        var startRight = voice.RightGain;
        var cursor = voice.Cursor;
        for (var i = 0; i < frames; i++)
        {
            if (cursor >= length)
            {
                if (!loops || length == 0)
                    break;
                cursor %= length;
            }
            var index = (int)cursor;
            var fraction = (float)(cursor - index);
            var next = index + 1 < length ? index + 1 : loops ? 0 : index;
            var ramp = (i + 1) / (float)frames;
            var gainLeft = startLeft + (left - startLeft) * ramp;
            var gainRight = startRight + (right - startRight) * ramp;
            var a = data[index * channels];
            var b = data[next * channels];
            var sampleLeft = a + (b - a) * fraction;
            var sampleRight = sampleLeft;
            if (channels > 1)
            {
                a = data[index * channels + 1];
                b = data[next * channels + 1];
                sampleRight = a + (b - a) * fraction;
            }
            output[2 * i] += sampleLeft * gainLeft;
            output[2 * i + 1] += sampleRight * gainRight;
            cursor += step;
        }
        voice.Cursor = cursor;
        voice.LeftGain = left;
        voice.RightGain = right;
    }
}
