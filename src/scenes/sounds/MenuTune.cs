namespace Slingfowl.Scenes;

/// <summary>
/// The menu's light tune: four bars of our own melody over C, A minor, F and G, that loop without a seam. Every tail
/// wraps round to the start, so the last bar's echo and release sound under the first.
/// </summary>
internal static class MenuTune
{
    private const float Tempo = 112;
    private const float Beats = 16;

    public static AudioClip Make()
    {
        var synth = new SoundSynth(Beats * 60 / Tempo, seed: 130, loops: true);
        synth.Melody(Wave.Square, Tempo,
                "E5:0.5 G5:0.5 C6:0.5 G5:0.5 E5:0.5 G5:0.5 C6:1 " +
                "C6:0.5 B5:0.5 A5:0.5 E5:0.5 A5:1 r:0.5 C6:0.5 " +
                "A5:0.5 G5:0.5 F5:0.5 A5:0.5 C6:1 A5:0.5 F5:0.5 " +
                "G5:0.5 A5:0.5 B5:0.5 D6:0.5 C6:0.5 B5:0.5 G5:1", gate: 0.7f)
            .Duty(0.3f).Envelope(new Adsr(0.006f, 0.14f, 0.45f, 0.12f)).LowPass(2600)
            .Echo(60 / Tempo * 0.75f, 0.25f, 2).Mix(0.4f);
        synth.Melody(Wave.Triangle, Tempo,
                "C3 G3 C3 G3 A2 E3 A2 E3 F2 C3 F2 C3 G2 D3 G2 B2", gate: 0.6f)
            .Envelope(new Adsr(0.005f, 0.2f, 0.5f, 0.08f)).Mix(0.7f);
        var pads = synth.Layer(Wave.Sine).Envelope(Adsr.Pad(0.3f, 0.4f));
        foreach (var (chord, bar) in new[] { ("C4 E4 G4", 0), ("A3 C4 E4", 1), ("F3 A3 C4", 2), ("G3 B3 D4", 3) })
        {
            foreach (var pitch in chord.Split(' '))
                pads.Note(bar * 4 * 60 / Tempo, 4 * 60 / Tempo * 0.9f, Note.Frequency(pitch), 0.5f);
        }
        pads.Tremolo(3, 0.2f).Mix(0.12f);
        var hats = synth.Layer(Wave.WhiteNoise).Envelope(Adsr.Pluck(0.03f, 0.01f));
        for (var beat = 0; beat < Beats; beat++)
            hats.Note((beat + 0.5f) * 60 / Tempo, 0.002f, 0, beat % 2 == 1 ? 0.8f : 0.5f);
        return hats.HighPass(6000).Mix(0.1f).ToClip(GameSounds.MenuTune, SoundLevels.Music);
    }
}
