/*
 * Pairs a pitched knock with a noise click at each of sixteen random impacts, then filters and
 * mixes the two layers separately.
 */
namespace Slingfowl.Scenes;

/// <summary>Bits of the building bouncing and settling: small knocks that thin out as they come to rest.</summary>
internal static class DebrisRattle
{
    public static AudioClip Make()
    {
        var synth = new SoundSynth(0.9f, seed: 60);
        var knocks = synth.Layer(Wave.Triangle).Envelope(Adsr.Pluck(0.035f, 0.01f)).Sweep(0.7f, 0.03f);
        var clicks = synth.Layer(Wave.WhiteNoise).Envelope(Adsr.Pluck(0.012f, 0.005f));
        for (var i = 0; i < 16; i++)
        {
            var r = synth.Random();
            // Squaring crowds the impacts towards the start, and the same draw sets the loudness,
            // so later ones are also quieter: 0.5 gives 0.19 s at 0.65, while 1 gives 0.75 s at
            // 0.3.
            var at = 0.75f * r * r;
            var loudness = 1 - 0.7f * r;
            knocks.Note(at, 0.003f, synth.Random(420, 1300), loudness * synth.Random(0.5f, 1));
            clicks.Note(at, 0.002f, 0, loudness * synth.Random(0.3f, 0.7f));
        }
        knocks.LowPass(3500).Mix(0.8f);
        return clicks.HighPass(1500).LowPass(6000).Mix(0.4f).ToClip(GameSounds.DebrisRattle, SoundLevels.Effect);
    }
}
