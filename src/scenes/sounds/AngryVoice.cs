namespace Slingfowl.Scenes;

/// <summary>
/// The office worker's temper, as a wind-up toy would voice it: a buzzy grunt that falls in pitch, and a short huff of
/// breath. Filtered buzz and air, not speech.
/// </summary>
internal static class AngryVoice
{
    public static AudioClip Grunt() => new SoundSynth(0.5f, seed: 90)
        .Tone(Wave.Saw, 230, 0, 0.26f).Envelope(new Adsr(0.02f, 0.18f, 0.55f, 0.12f)).Sweep(0.68f).Vibrato(9, 0.5f)
        .LowPass(1300).LowPass(1700).HighPass(160).Mix(1)
        .Tone(Wave.Square, 115, 0, 0.26f).Envelope(new Adsr(0.02f, 0.18f, 0.5f, 0.12f)).Sweep(0.68f).LowPass(600).Mix(0.35f)
        .Noise(0, 0.2f).Envelope(Adsr.Pad(0.03f, 0.1f)).LowPass(1200).HighPass(300).Mix(0.12f)
        .ToClip(GameSounds.AngryGrunt, SoundLevels.Voice);

    public static AudioClip Huff() => new SoundSynth(0.45f, seed: 91)
        .Noise(0, 0.12f).Envelope(new Adsr(0.015f, 0.2f, 0.2f, 0.12f)).LowPass(2200, 700).LowPass(3000).HighPass(250).Mix(1)
        .Tone(Wave.Saw, 160, 0, 0.08f).Envelope(Adsr.Pluck(0.12f)).Sweep(0.75f).LowPass(900).Mix(0.3f)
        .ToClip(GameSounds.AngryHuff, SoundLevels.Voice);
}
