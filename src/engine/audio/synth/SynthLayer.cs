namespace Slingfowl.Engine;

/// <summary>
/// One voice of a recipe: notes of one wave, then its shaping (envelope, sweep, vibrato, partials), then its effects
/// in the order they were added (filters, tremolo, echo, drive). <see cref="Mix"/> renders it into the synth.
/// </summary>
public sealed class SynthLayer
{
    private readonly SoundSynth synth;
    private readonly Wave wave;
    private readonly List<(float Start, float Seconds, float Frequency, float Velocity)> notes = [];
    private readonly List<Action<float[]>> effects = [];
    private (float Ratio, float Amplitude)[] partials = [(1, 1)];
    private Adsr envelope = new(0.005f, 0, 1, 0.02f);
    private float sweepRatio = 1;
    private float sweepSeconds;
    private float vibratoRate;
    private float vibratoSemitones;
    private float duty = 0.5f;

    internal SynthLayer(SoundSynth synth, Wave wave)
    {
        this.synth = synth;
        this.wave = wave;
    }

    public SynthLayer Note(float start, float seconds, float frequency, float velocity = 1)
    {
        notes.Add((start, Math.Max(seconds, 0), frequency, velocity));
        return this;
    }

    public SynthLayer Envelope(Adsr adsr)
    {
        envelope = adsr;
        return this;
    }

    /// <summary>
    /// Glides each note's pitch to <paramref name="ratio"/> times its own over <paramref name="seconds"/> (the note's
    /// length when 0).
    /// </summary>
    public SynthLayer Sweep(float ratio, float seconds = 0)
    {
        sweepRatio = ratio;
        sweepSeconds = seconds;
        return this;
    }

    public SynthLayer Vibrato(float rate, float semitones)
    {
        vibratoRate = rate;
        vibratoSemitones = semitones;
        return this;
    }

    /// <summary>The share of each cycle a square wave spends high; 0.5 is hollow, smaller is thinner and brighter.</summary>
    public SynthLayer Duty(float share)
    {
        duty = Math.Clamp(share, 0.05f, 0.95f);
        return this;
    }

    /// <summary>Sine partials at ratios of each note's frequency, as a bell or a glass has.</summary>
    public SynthLayer Partials(params (float Ratio, float Amplitude)[] ratios)
    {
        partials = ratios.Length == 0 ? [(1, 1)] : ratios;
        return this;
    }

    /// <summary>A one-pole low pass whose cutoff glides from <paramref name="from"/> to <paramref name="to"/> Hz.</summary>
    public SynthLayer LowPass(float from, float? to = null) => Filter(from, to ?? from, high: false);

    public SynthLayer HighPass(float from, float? to = null) => Filter(from, to ?? from, high: true);

    /// <summary>
    /// A wobble of loudness: <paramref name="depth"/> 0 to 1 at <paramref name="rate"/> Hz. A looping sound rounds the
    /// rate to whole wobbles over its length, so the wobble meets itself at the seam.
    /// </summary>
    public SynthLayer Tremolo(float rate, float depth)
    {
        var sampleRate = synth.SampleRate;
        if (synth.Loops)
            rate = Math.Max(1, MathF.Round(rate * synth.Seconds)) / synth.Seconds;
        effects.Add(buffer =>
        {
            for (var i = 0; i < buffer.Length; i++)
                buffer[i] *= 1 - depth * 0.5f * (1 + MathF.Sin(2 * MathF.PI * rate * i / sampleRate));
        });
        return this;
    }

    /// <summary>Repeats of the layer <paramref name="delay"/> s apart, each <paramref name="feedback"/> times the last.</summary>
    public SynthLayer Echo(float delay, float feedback, int repeats = 3)
    {
        var offset = Math.Max(1, (int)(delay * synth.SampleRate));
        var loops = synth.Loops;
        effects.Add(buffer =>
        {
            var dry = (float[])buffer.Clone();
            var gain = 1f;
            for (var r = 1; r <= repeats; r++)
            {
                gain *= feedback;
                for (var i = 0; i < dry.Length; i++)
                {
                    var to = i + r * offset;
                    if (to >= buffer.Length)
                    {
                        if (!loops)
                            break;
                        to %= buffer.Length;
                    }
                    buffer[to] += dry[i] * gain;
                }
            }
        });
        return this;
    }

    /// <summary>A soft saturation that rounds peaks and warms the tone; 0 leaves it clean.</summary>
    public SynthLayer Drive(float amount)
    {
        effects.Add(buffer =>
        {
            var k = 1 + amount * 4;
            var norm = MathF.Tanh(k);
            for (var i = 0; i < buffer.Length; i++)
                buffer[i] = MathF.Tanh(buffer[i] * k) / norm;
        });
        return this;
    }

    /// <summary>Renders the layer and adds it to the synth at <paramref name="gain"/>.</summary>
    public SoundSynth Mix(float gain = 1)
    {
        var buffer = new float[synth.Frames];
        foreach (var note in notes)
            RenderNote(buffer, note.Start, note.Seconds, note.Frequency, note.Velocity);
        foreach (var effect in effects)
            effect(buffer);
        synth.Add(buffer, gain);
        return synth;
    }

    private SynthLayer Filter(float from, float to, bool high)
    {
        var sampleRate = synth.SampleRate;
        var loops = synth.Loops;
        float Alpha(float cutoff) => 1 - MathF.Exp(-2 * MathF.PI * Math.Min(cutoff, sampleRate * 0.45f) / sampleRate);
        effects.Add(buffer =>
        {
            var input = (float[])buffer.Clone();
            var fixedAlpha = from == to ? Alpha(from) : 0;
            var low = 0f;
            // A looping sound runs the filter twice so that its state at the seam is the state it reaches at the end.
            for (var pass = loops ? 0 : 1; pass < 2; pass++)
            {
                for (var i = 0; i < input.Length; i++)
                {
                    var alpha = from == to ? fixedAlpha : Alpha(from * MathF.Pow(to / from, i / (float)input.Length));
                    low += alpha * (input[i] - low);
                    if (pass == 1)
                        buffer[i] = high ? input[i] - low : low;
                }
            }
        });
        return this;
    }

    private void RenderNote(float[] buffer, float start, float held, float frequency, float velocity)
    {
        var sampleRate = synth.SampleRate;
        var first = (int)MathF.Round(start * sampleRate);
        var frames = (int)MathF.Ceiling((held + envelope.Release) * sampleRate);
        var sweepTime = sweepSeconds > 0 ? sweepSeconds : Math.Max(held, 1e-3f);
        var phases = new double[partials.Length];
        var brown = 0f;
        for (var n = 0; n < frames; n++)
        {
            var at = first + n;
            if (at < 0)
                continue;
            if (at >= buffer.Length)
            {
                if (!synth.Loops)
                    break;
                at %= buffer.Length;
            }
            var t = n / (float)sampleRate;
            var level = envelope.Level(t, held) * velocity;
            float value;
            if (wave is Wave.WhiteNoise or Wave.BrownNoise)
            {
                var white = synth.NextUnit() * 2 - 1;
                brown = wave == Wave.BrownNoise ? Math.Clamp(brown * 0.995f + white * 0.06f, -1, 1) : white;
                value = wave == Wave.BrownNoise ? brown * 2.5f : white;
            }
            else
            {
                var pitch = sweepRatio == 1 ? frequency : frequency * MathF.Pow(sweepRatio, Math.Min(t / sweepTime, 1));
                if (vibratoSemitones != 0)
                    pitch *= MathF.Pow(2, vibratoSemitones / 12 * MathF.Sin(2 * MathF.PI * vibratoRate * t));
                value = 0;
                for (var p = 0; p < partials.Length; p++)
                {
                    var increment = pitch * partials[p].Ratio / sampleRate;
                    if (increment >= 0.5)
                        continue;
                    value += partials[p].Amplitude * Oscillate(phases[p], increment);
                    phases[p] = (phases[p] + increment) % 1.0;
                }
            }
            buffer[at] += value * level;
        }
    }

    private float Oscillate(double phase, double increment)
    {
        var t = (float)phase;
        var dt = (float)increment;
        return wave switch
        {
            Wave.Square => Blep(t, dt) - Blep((t + 1 - duty) % 1, dt) + (t < duty ? 1 : -1) + 1 - 2 * duty,
            Wave.Saw => 2 * t - 1 - Blep(t, dt),
            Wave.Triangle => 4 * Math.Abs(t - 0.5f) - 1,
            _ => MathF.Sin(2 * MathF.PI * t),
        };
    }

    /// <summary>The correction that smooths the jump of a square or saw wave at phase 0, so its highs do not fold back.</summary>
    private static float Blep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
