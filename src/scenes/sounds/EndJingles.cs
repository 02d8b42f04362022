/*
 * Writes each jingle as parallel voices on a shared tempo, so the note lengths in one string have
 * to stay in step with those in the others.
 */
namespace Slingfowl.Scenes;

/// <summary>The end of a match in a few bars of our own: a bouncing fanfare for a win, a shrugging slide for the rest.</summary>
internal static class EndJingles
{
    public static AudioClip Win()
    {
        var synth = new SoundSynth(2.9f, seed: 120);
        const float tempo = 152;
        // The lead adds up to 6.5 beats, about 2.57 s at this tempo, which leaves roughly a third
        // of a second of the clip for the release. The harmony below also totals 6.5, its opening
        // rest covering the lead's first three notes.
        synth.Melody(Wave.Square, tempo, "C5:0.5 E5:0.5 G5:0.5 C6:1 r:0.25 A5:0.25 B5:0.5 C6:0.5 D6:0.5 E6:2")
            .Duty(0.25f).Envelope(new Adsr(0.005f, 0.12f, 0.55f, 0.15f)).Vibrato(5.5f, 0.12f).LowPass(3800).Mix(0.5f);
        synth.Melody(Wave.Triangle, tempo, "r:1.5 E5:1 r:0.25 F5:0.25 G5:0.5 A5:0.5 B5:0.5 C6:2")
            .Envelope(new Adsr(0.005f, 0.15f, 0.5f, 0.2f)).Mix(0.3f);
        synth.Melody(Wave.Triangle, tempo, "C3:1.5 G2:1 F2:0.5 G2:1 C3:2", gate: 0.7f)
            .Envelope(new Adsr(0.005f, 0.2f, 0.6f, 0.1f)).Mix(0.6f);
        var sparkle = synth.Layer(Wave.Sine).Partials((1, 1), (2, 0.3f)).Envelope(Adsr.Pluck(0.4f));
        // Beat 4.5 is where the lead reaches its final E6, at about 1.78 s; the second sparkle
        // follows a quarter of a beat later. Changing the lengths before that note means moving
        // these too.
        sparkle.Note(60f / tempo * 4.5f, 0.01f, Note.Frequency("E7"), 0.5f)
            .Note(60f / tempo * 4.75f, 0.01f, Note.Frequency("G7"), 0.4f);
        return sparkle.Echo(0.12f, 0.35f).Mix(0.3f).ToClip(GameSounds.WinJingle, SoundLevels.Music);
    }

    public static AudioClip Lose()
    {
        var synth = new SoundSynth(2.6f, seed: 121);
        const float tempo = 120;
        synth.Melody(Wave.Triangle, tempo, "G4:0.5 F#4:0.5 F4:0.5 E4:2.5", gate: 0.95f)
            .Envelope(new Adsr(0.01f, 0.2f, 0.7f, 0.3f)).Vibrato(5, 0.35f).Mix(0.7f);
        // Shadows the lead three semitones below on the sliding notes, then four below on the
        // last, so the slide settles on C and E over the bass C. Every voice lasts 4 beats, or 2
        // s, leaving 0.6 s to fade.
        synth.Melody(Wave.Square, tempo, "E4:0.5 D#4:0.5 D4:0.5 C4:2.5", gate: 0.95f)
            .Duty(0.35f).Envelope(new Adsr(0.01f, 0.2f, 0.6f, 0.3f)).LowPass(1500).Mix(0.25f);
        return synth.Melody(Wave.Sine, tempo, "C3:1.5 C3:2.5", gate: 0.8f)
            .Envelope(new Adsr(0.01f, 0.3f, 0.6f, 0.3f)).Mix(0.6f)
            .ToClip(GameSounds.LoseJingle, SoundLevels.Music);
    }
}
