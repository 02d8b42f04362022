namespace Slingfowl.Scenes;

/// <summary>A shot passing a multiplier hoop: a quick rising bell arpeggio with a little shimmer.</summary>
internal static class HoopChime
{
    public static AudioClip Make()
    {
        var synth = new SoundSynth(1.1f, seed: 80);
        var bells = synth.Layer(Wave.Sine).Partials((1, 1), (2, 0.35f), (3.01f, 0.12f), (4.2f, 0.06f))
            .Envelope(Adsr.Pluck(0.55f, 0.1f));
        string[] arpeggio = ["C6", "E6", "G6", "C7"];
        for (var i = 0; i < arpeggio.Length; i++)
            bells.Note(i * 0.065f, 0.01f, Note.Frequency(arpeggio[i]), 1 - i * 0.1f);
        return bells.Echo(0.11f, 0.3f, 2).LowPass(9000).Mix(1).ToClip(GameSounds.HoopChime, SoundLevels.Effect);
    }
}
