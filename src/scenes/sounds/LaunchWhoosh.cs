namespace Slingfowl.Scenes;

/// <summary>The band let go: a short twang, and air rushing past as the shot leaves.</summary>
internal static class LaunchWhoosh
{
    public static AudioClip Make() => new SoundSynth(0.6f, seed: 12)
        .Noise(0, 0.12f).Envelope(new Adsr(0.07f, 0.3f, 0, 0.1f)).LowPass(500, 4000).HighPass(250, 1400).LowPass(5000).Mix(1)
        .Tone(Wave.Triangle, 240, 0, 0.05f).Envelope(Adsr.Pluck(0.22f)).Sweep(0.45f, 0.2f).Vibrato(18, 0.4f).Mix(0.5f)
        .Tone(Wave.Sine, 480, 0, 0.02f).Envelope(Adsr.Pluck(0.08f)).Sweep(0.5f, 0.1f).Mix(0.2f)
        .ToClip(GameSounds.LaunchWhoosh, SoundLevels.Effect);
}
