/*
 * Renders short sounds with SoundSynth and measures the samples instead of comparing them with
 * stored audio. Pitch is judged by counting upward zero crossings, level by RMS and peak, and
 * timing by looking at sample ranges worked out from the sample rate. Most synth tests follow one
 * path: build a synth of a given length, add tones or noise, shape them, then call Mix and
 * sometimes ToClip. Adsr and Note are also tested directly.
 */
namespace Slingfowl.Engine.Tests.Audio;

public sealed class SoundSynthTests
{
    [Theory]
    [InlineData(Wave.Sine, 1.0)]
    [InlineData(Wave.Triangle, 1.0)]
    [InlineData(Wave.Square, 1.0)]
    [InlineData(Wave.Saw, 1.0)]
    public void A_tone_has_the_frequency_it_was_asked_for(Wave wave, double amplitude)
    {
        var synth = new SoundSynth(1, sampleRate: 48_000).Tone(wave, 440, 0, 1).Envelope(Adsr.Pad(0.001f, 0.001f)).Mix();
        // Dropping 0.1 s at each end keeps the envelope's edges out of the measurement. The 38,400
        // samples left are 0.8 s, and 440 Hz for 0.8 s gives 352 upward crossings.
        var samples = synth.Samples[4800..43200];
        var crossings = 0;
        for (var i = 1; i < samples.Length; i++)
            if (samples[i - 1] < 0 && samples[i] >= 0)
                crossings++;
        Assert.InRange(crossings, 350, 354);
        Assert.InRange(samples.ToArray().Max(), amplitude * 0.9, amplitude * 1.2);
        Assert.InRange(samples.ToArray().Average(), -0.01, 0.01);
    }

    [Fact]
    public void An_envelope_rises_falls_to_its_sustain_and_releases_after_the_note()
    {
        // Attack 0.1 s, decay 0.2 s, sustain level 0.5, release 0.3 s. For a note 1 s long, 0.05
        // is halfway up the attack, 0.2 is inside the decay, 1.15 is halfway through the release
        // and 1.31 lies past its end at 1.3.
        var adsr = new Adsr(0.1f, 0.2f, 0.5f, 0.3f);
        Assert.Equal(0, adsr.Level(-0.1f, 1));
        Assert.Equal(0.5f, adsr.Level(0.05f, 1), 0.001f);
        Assert.Equal(1, adsr.Level(0.1f, 1), 0.001f);
        Assert.InRange(adsr.Level(0.2f, 1), 0.5f, 1);
        Assert.Equal(0.5f, adsr.Level(0.5f, 1), 0.001f);
        Assert.InRange(adsr.Level(1.15f, 1), 0.01f, 0.5f);
        Assert.Equal(0, adsr.Level(1.31f, 1));
    }

    [Fact]
    public void A_sweep_moves_the_pitch_and_filters_take_out_the_far_end()
    {
        static int Crossings(ReadOnlySpan<float> s)
        {
            var n = 0;
            for (var i = 1; i < s.Length; i++)
                if (s[i - 1] < 0 && s[i] >= 0)
                    n++;
            return n;
        }
        static double Rms(ReadOnlySpan<float> s) => Math.Sqrt(s.ToArray().Select(x => (double)x * x).Average());

        var swept = new SoundSynth(1, sampleRate: 40_000).Tone(Wave.Sine, 200, 0, 1).Sweep(4).Mix();
        // Each slice is a quarter of a second, so an unswept 200 Hz tone would give about 50
        // crossings in both and fail.
        Assert.True(Crossings(swept.Samples[30_000..40_000]) > 2.5 * Crossings(swept.Samples[..10_000]));

        var low = new SoundSynth(0.5f, sampleRate: 40_000).Tone(Wave.Sine, 8000, 0, 0.5f).LowPass(200).Mix();
        var high = new SoundSynth(0.5f, sampleRate: 40_000).Tone(Wave.Sine, 50, 0, 0.5f).HighPass(2000).Mix();
        var plain = new SoundSynth(0.5f, sampleRate: 40_000).Tone(Wave.Sine, 8000, 0, 0.5f).Mix();
        // The first 2000 samples, 50 ms, are skipped so that the filters' start-up does not count.
        // One unfiltered tone serves both checks because a sine's RMS does not depend on its
        // frequency.
        Assert.True(Rms(low.Samples[2000..]) < 0.05 * Rms(plain.Samples[2000..]));
        Assert.True(Rms(high.Samples[2000..]) < 0.05 * Rms(plain.Samples[2000..]));
    }

    [Fact]
    public void The_same_seed_gives_the_same_noise_and_another_seed_another()
    {
        float[] Noise(int seed) => new SoundSynth(0.1f, seed).Noise(0, 0.1f).Mix().Samples.ToArray();
        Assert.Equal(Noise(3), Noise(3));
        Assert.NotEqual(Noise(3), Noise(4));
    }

    [Fact]
    public void A_clip_is_levelled_to_its_loudness_unless_its_peak_would_pass_the_ceiling()
    {
        var steady = new SoundSynth(0.5f).Tone(Wave.Sine, 440, 0, 0.5f).Mix(0.01f).ToClip("steady", loudnessDecibels: -20);
        Assert.Equal(-20, Decibels.FromGain(Rms(steady)), 0.2f);
        Assert.Equal(-20, SoundSynth.Loudness(steady.Samples, steady.Frequency), 0.2f);

        // The tone fills 0.2 s of a 2 s clip, so the RMS over the whole clip lies about 10 dB
        // under that of the loud part, near -30 for a target of -20.
        var burst = new SoundSynth(2).Tone(Wave.Sine, 440, 1, 0.2f).Envelope(Adsr.Pad(0.001f, 0.001f)).Mix()
            .ToClip("burst", loudnessDecibels: -20);
        Assert.Equal(-20, SoundSynth.Loudness(burst.Samples, burst.Frequency), 0.2f);
        Assert.True(Decibels.FromGain(Rms(burst)) < -28, "a short sound in a long clip is levelled by its loud part");

        // Raising a 10 ms pluck to 0 dB loudness would push its peak past -3 dB, so the ceiling
        // decides the gain.
        var spiky = new SoundSynth(1).Tone(Wave.Sine, 440, 0, 0.01f).Envelope(Adsr.Pluck(0.02f)).Mix()
            .ToClip("spiky", loudnessDecibels: 0, peakDecibels: -3);
        Assert.Equal(-3, Decibels.FromGain(spiky.Samples.ToArray().Max(Math.Abs)), 0.05f);
        Assert.Equal(1, spiky.Channels);
        Assert.Equal(44_100, spiky.Frequency);
        Assert.Equal(0, spiky.Samples[^1]);
    }

    [Fact]
    public void A_looping_sound_wraps_its_tail_to_the_start()
    {
        // The tone runs from 0.9 s to 1.1 s in a 1 s loop, so its last 0.1 s lands on samples 0 to
        // 1000.
        var looped = new SoundSynth(1, sampleRate: 10_000, loops: true)
            .Tone(Wave.Sine, 500, 0.9f, 0.2f).Envelope(Adsr.Pad(0.001f, 0.001f)).Mix();
        // A 500 Hz wave has a period of 20 samples here and can cross zero exactly at sample 500,
        // so its neighbour is accepted too.
        Assert.True(Math.Abs(looped.Samples[500]) > 0.1f || Math.Abs(looped.Samples[501]) > 0.1f);
        Assert.Equal(0, looped.Samples[2000]);
        var once = new SoundSynth(1, sampleRate: 10_000).Tone(Wave.Sine, 500, 0.9f, 0.2f).Mix();
        Assert.Equal(0, once.Samples[500]);
    }

    /// <summary>
    /// Each octave halves or doubles the pitch: A4 is 440, so A-1, five octaves down, is 440 / 32 =
    /// 13.75. That row also covers a lower-case letter and a negative octave.
    /// </summary>
    [Theory]
    [InlineData("A4", 440.0)]
    [InlineData("C4", 261.63)]
    [InlineData("C#5", 554.37)]
    [InlineData("Eb3", 155.56)]
    [InlineData("a-1", 13.75)]
    public void Notes_are_named_in_equal_temperament(string name, double hertz) =>
        Assert.Equal(hertz, Note.Frequency(name), 0.01);

    /// <summary>
    /// The rows fail for different reasons: an unknown letter, a missing octave, and an octave that
    /// is not a number.
    /// </summary>
    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C#x")]
    public void A_bad_note_name_says_what_is_wrong(string name) =>
        Assert.Contains("is not a note", Assert.Throws<FormatException>(() => Note.Frequency(name)).Message);

    [Fact]
    public void A_melody_places_its_notes_on_the_beat_and_rests_stay_silent()
    {
        // At 120 beats a minute a beat is 0.5 s, or 5000 samples, so the rest covers 5000 to
        // 10,000 and the second note starts at 10,000. The silent range checked stops 100 samples
        // short of each end.
        var synth = new SoundSynth(2, sampleRate: 10_000).Melody(Wave.Sine, 120, "A4:1 r:1 A4:1", gate: 0.5f).Mix();
        double Energy(int from, int to) => synth.Samples[from..to].ToArray().Sum(x => (double)x * x);
        Assert.True(Energy(0, 2000) > 100);
        Assert.Equal(0, Energy(5100, 9900));
        Assert.True(Energy(10_000, 12_000) > 100);
        Assert.Throws<FormatException>(() => new SoundSynth(1).Melody(Wave.Sine, 120, "A4:x"));
    }

    /// <summary>
    /// Averages over the whole clip, silence included, which is why it can differ from
    /// SoundSynth.Loudness.
    /// </summary>
    private static float Rms(AudioClip clip) => (float)Math.Sqrt(clip.Samples.ToArray().Select(x => (double)x * x).Average());
}
