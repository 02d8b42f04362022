namespace Slingfowl.Scenes;

/// <summary>A pane giving way: a bright crack, then small shards ringing as they fall.</summary>
internal static class GlassBreak
{
    public static AudioClip Make()
    {
        var synth = new SoundSynth(1.0f, seed: 40);
        synth.Noise(0, 0.02f).Envelope(Adsr.Pluck(0.16f)).HighPass(1800).LowPass(8000).Mix(0.7f);
        var shards = synth.Layer(Wave.Sine).Partials((1, 1), (2.76f, 0.4f), (4.1f, 0.15f)).Envelope(Adsr.Pluck(0.3f, 0.05f));
        for (var i = 0; i < 14; i++)
        {
            var r = synth.Random();
            shards.Note(0.6f * r * r, 0.004f, synth.Random(1500, 3200), synth.Random(0.3f, 1));
        }
        return shards.LowPass(7000).Mix(0.5f).ToClip(GameSounds.GlassBreak, SoundLevels.Effect);
    }
}
