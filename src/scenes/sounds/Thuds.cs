namespace Slingfowl.Scenes;

/// <summary>
/// A hit on the building. Wood is a hollow knock with a quick drop in pitch; brick is lower, with grit. Each variant
/// shifts the pitch and the knock a little, so repeated hits do not sound stamped out.
/// </summary>
internal static class Thuds
{
    public const int Variants = 3;

    public static AudioClip Wood(int variant)
    {
        var synth = new SoundSynth(0.4f, seed: 20 + variant);
        var pitch = 150 * Note.Transpose(1, (variant - 1) * 2.5f);
        return synth
            .Tone(Wave.Sine, pitch, 0, 0.01f).Envelope(Adsr.Pluck(0.2f)).Sweep(0.4f, 0.12f).Mix(1)
            .Tone(Wave.Triangle, pitch * synth.Random(2.6f, 3.2f), 0, 0.005f)
            .Envelope(Adsr.Pluck(0.07f)).Sweep(0.8f, 0.05f).Mix(0.45f)
            .Noise(0, 0.01f).Envelope(Adsr.Pluck(0.035f)).LowPass(2200).Mix(0.5f)
            .ToClip($"{GameSounds.WoodThud}-{variant + 1}", SoundLevels.Impact);
    }

    public static AudioClip Brick(int variant)
    {
        var synth = new SoundSynth(0.5f, seed: 30 + variant);
        var pitch = 95 * Note.Transpose(1, (variant - 1) * 2);
        return synth
            .Tone(Wave.Sine, pitch, 0, 0.02f).Envelope(Adsr.Pluck(0.25f)).Sweep(0.5f, 0.15f).Mix(1)
            .Noise(0, 0.03f, Wave.BrownNoise).Envelope(Adsr.Pluck(0.22f)).LowPass(1400, 500).HighPass(50).Mix(0.8f)
            .Noise(0.005f, 0.02f).Envelope(Adsr.Pluck(0.08f))
            .HighPass(900).LowPass(4000).Tremolo(synth.Random(55, 75), 0.6f).Mix(0.25f)
            .ToClip($"{GameSounds.BrickThud}-{variant + 1}", SoundLevels.Impact);
    }
}
