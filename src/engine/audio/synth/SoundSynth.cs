using System.Globalization;

namespace Slingfowl.Engine;

/// <summary>
/// Makes a clip from a short recipe: layers of tones and noise, each shaped by envelopes, sweeps and filters, mixed and
/// levelled. The same recipe and seed give the same samples on every machine. A looping synth wraps every tail round
/// to the start, so the clip repeats without a seam.
/// </summary>
public sealed class SoundSynth
{
    private readonly float[] output;
    private uint state;

    public SoundSynth(float seconds, int seed = 1, int sampleRate = 44_100, bool loops = false)
    {
        if (!(seconds > 0 && seconds <= 60))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A synthesised sound lasts up to 60 seconds.");
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 8000);
        SampleRate = sampleRate;
        Loops = loops;
        output = new float[Math.Max(1, (int)MathF.Round(seconds * sampleRate))];
        state = (uint)seed * 2654435761u ^ 0x9E3779B9u;
        if (state == 0)
            state = 1;
    }

    public int SampleRate { get; }

    public bool Loops { get; }

    public int Frames => output.Length;

    public float Seconds => output.Length / (float)SampleRate;

    /// <summary>The mix so far.</summary>
    public ReadOnlySpan<float> Samples => output;

    /// <summary>An empty layer of <paramref name="wave"/>; add notes to it.</summary>
    public SynthLayer Layer(Wave wave) => new(this, wave);

    /// <summary>A note of <paramref name="frequency"/> Hz at <paramref name="start"/>, held <paramref name="seconds"/>.</summary>
    public SynthLayer Tone(Wave wave, float frequency, float start, float seconds, float velocity = 1) =>
        Layer(wave).Note(start, seconds, frequency, velocity);

    /// <summary>A burst of noise from <paramref name="start"/>, held for <paramref name="seconds"/>.</summary>
    public SynthLayer Noise(float start, float seconds, Wave colour = Wave.WhiteNoise, float velocity = 1)
    {
        if (colour is not (Wave.WhiteNoise or Wave.BrownNoise))
            throw new ArgumentException($"{colour} is not a noise.", nameof(colour));
        return Layer(colour).Note(start, seconds, 0, velocity);
    }

    /// <summary>
    /// A tune of notes such as "C5:1 E5:0.5 r:0.5 G5:2": a pitch (or r for a rest) and its length in beats, each note
    /// held for <paramref name="gate"/> of its length.
    /// </summary>
    public SynthLayer Melody(
        Wave wave, float beatsPerMinute, string notes, float start = 0, float gate = 0.85f, float velocity = 1)
    {
        var layer = Layer(wave);
        var beat = 60f / beatsPerMinute;
        var at = start;
        foreach (var token in notes.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var colon = token.IndexOf(':');
            var beats = colon < 0 ? 1 : float.Parse(token.AsSpan(colon + 1), NumberStyles.Float, CultureInfo.InvariantCulture);
            var pitch = colon < 0 ? token : token[..colon];
            if (!pitch.Equals("r", StringComparison.OrdinalIgnoreCase))
                layer.Note(at, beats * beat * gate, Note.Frequency(pitch), velocity);
            at += beats * beat;
        }
        return layer;
    }

    /// <summary>A random number in [<paramref name="min"/>, <paramref name="max"/>) from the synth's seed.</summary>
    public float Random(float min = 0, float max = 1) => min + (max - min) * NextUnit();

    /// <summary>
    /// The clip, levelled so that its loudness (see <see cref="Loudness"/>) is <paramref name="loudnessDecibels"/> unless
    /// that would push its peak over <paramref name="peakDecibels"/>; both in decibels of full scale.
    /// </summary>
    public AudioClip ToClip(string name, float loudnessDecibels = -14, float peakDecibels = -1)
    {
        var samples = (float[])output.Clone();
        if (!Loops)
            FadeEnd(samples, SampleRate / 200);
        var peak = 0f;
        foreach (var sample in samples)
            peak = Math.Max(peak, Math.Abs(sample));
        if (peak > 0)
        {
            var loudness = Decibels.ToGain(Loudness(samples, SampleRate));
            var gain = Math.Min(Decibels.ToGain(loudnessDecibels) / loudness, Decibels.ToGain(peakDecibels) / peak);
            for (var i = 0; i < samples.Length; i++)
                samples[i] *= gain;
        }
        return new AudioClip(name, samples, 1, SampleRate);
    }

    /// <summary>
    /// How loud a sound is heard, in decibels of full scale: the RMS of its loudest 50 ms. A short hit and a long tune
    /// levelled to the same figure sound about as loud as each other, which the RMS of the whole sound would not give.
    /// </summary>
    public static float Loudness(ReadOnlySpan<float> samples, int sampleRate)
    {
        if (samples.IsEmpty)
            return Decibels.Silence;
        var window = Math.Clamp(sampleRate / 20, 1, samples.Length);
        var hop = Math.Max(1, window / 4);
        var loudest = 0.0;
        for (var start = 0; start + window <= samples.Length; start += hop)
        {
            var squares = 0.0;
            foreach (var sample in samples.Slice(start, window))
                squares += sample * (double)sample;
            loudest = Math.Max(loudest, squares / window);
        }
        return Decibels.FromGain((float)Math.Sqrt(loudest));
    }

    internal void Add(float[] layer, float gain)
    {
        for (var i = 0; i < output.Length; i++)
            output[i] += layer[i] * gain;
    }

    internal float NextUnit()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) / 16777216f;
    }

    private static void FadeEnd(float[] samples, int frames)
    {
        frames = Math.Min(frames, samples.Length);
        for (var i = 0; i < frames; i++)
            samples[samples.Length - 1 - i] *= i / (float)frames;
    }
}
