namespace Slingfowl.Scenes;

/// <summary>A rubber band drawn back: a low buzz that rises and grains as it stretches.</summary>
internal static class SlingshotStretch
{
    public static AudioClip Make() => new SoundSynth(0.7f, seed: 11)
        .Tone(Wave.Saw, 68, 0, 0.55f).Envelope(Adsr.Pad(0.08f, 0.12f)).Sweep(1.9f)
        .Tremolo(23, 0.55f).LowPass(700, 1500).LowPass(1800).Mix(0.8f)
        .Tone(Wave.Triangle, 136, 0, 0.55f).Envelope(Adsr.Pad(0.1f, 0.12f)).Sweep(1.9f).Tremolo(31, 0.4f).Mix(0.35f)
        .Noise(0, 0.55f).Envelope(Adsr.Pad(0.15f, 0.1f)).HighPass(1500).LowPass(3000).Tremolo(23, 0.8f).Mix(0.08f)
        .ToClip(GameSounds.SlingshotStretch, SoundLevels.Effect);
}
