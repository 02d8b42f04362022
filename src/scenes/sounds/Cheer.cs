/*
 * Stacks two melody voices, five overlapping buzzy notes and a bed of noise, each filtered and
 * mixed at its own level, into one clip.
 */
namespace Slingfowl.Scenes;

/// <summary>A big hit cheered: a bright rising fanfare over a chatter of toy voices.</summary>
internal static class Cheer
{
    public static AudioClip Make()
    {
        var synth = new SoundSynth(1.3f, seed: 100);
        // At 400 beats a minute a beat lasts 0.15 s, so the three short notes take 0.225 s and the
        // long one ends at 0.825 s, leaving the rest of the 1.3 s for tails.
        synth.Melody(Wave.Square, 400, "G5:0.5 C6:0.5 E6:0.5 G6:4", gate: 0.95f)
            .Duty(0.3f).Envelope(new Adsr(0.005f, 0.2f, 0.6f, 0.25f)).Vibrato(6, 0.15f).LowPass(3500).Mix(0.6f);
        synth.Melody(Wave.Triangle, 400, "E5:0.5 G5:0.5 C6:0.5 E6:4", gate: 0.95f)
            .Envelope(new Adsr(0.005f, 0.2f, 0.6f, 0.25f)).Mix(0.4f);
        var crowd = synth.Layer(Wave.Saw).Envelope(new Adsr(0.05f, 0.2f, 0.7f, 0.25f)).Vibrato(11, 0.8f);
        // Scattered starts, pitches and loudnesses keep the five from merging into one voice; the
        // latest ends by 0.95 s.
        for (var i = 0; i < 5; i++)
            crowd.Note(synth.Random(0, 0.15f), 0.8f, synth.Random(330, 560), synth.Random(0.5f, 1));
        crowd.Sweep(1.15f).LowPass(1400).HighPass(250).Tremolo(7, 0.4f).Mix(0.25f);
        return synth.Noise(0, 0.8f).Envelope(Adsr.Pad(0.08f, 0.3f)).HighPass(700).LowPass(2500).Tremolo(9, 0.6f).Mix(0.1f)
            .ToClip(GameSounds.Cheer, SoundLevels.Effect);
    }
}
