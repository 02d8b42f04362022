/*
 * Layers a falling pop, a deep boom and a darkening rumble that all start at zero, then scatters
 * crackles over their decay.
 */
namespace Slingfowl.Scenes;

/// <summary>An explosive crate going off: a toy pop on top of a round boom, a rumble and crackles.</summary>
internal static class CrateExplosion
{
    public static AudioClip Make()
    {
        var synth = new SoundSynth(1.4f, seed: 50);
        synth
            .Tone(Wave.Square, 520, 0, 0.01f).Envelope(Adsr.Pluck(0.1f)).Sweep(0.3f, 0.1f).LowPass(2500).Mix(0.35f)
            .Tone(Wave.Sine, 85, 0, 0.05f).Envelope(Adsr.Pluck(0.9f, 0.1f)).Sweep(0.4f, 0.6f).Mix(1)
            .Noise(0, 0.08f, Wave.BrownNoise).Envelope(new Adsr(0.005f, 1.3f, 0, 0.1f))
            .LowPass(1600, 200).HighPass(30).Drive(0.4f).Mix(0.8f);
        var crackles = synth.Layer(Wave.WhiteNoise).Envelope(Adsr.Pluck(0.02f, 0.01f));
        // Each crackle is a 4 ms burst starting between 0.05 and 0.9 s, so none covers the initial
        // pop and the last has died away before the clip ends at 1.4 s. The pitch is 0 because
        // white noise has none.
        for (var i = 0; i < 16; i++)
            crackles.Note(synth.Random(0.05f, 0.9f), 0.004f, 0, synth.Random(0.2f, 0.8f));
        return crackles.HighPass(1200).LowPass(5000).LowPass(7000).Mix(0.35f)
            .ToClip(GameSounds.CrateExplosion, SoundLevels.Impact);
    }
}
