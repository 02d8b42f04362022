namespace Slingfowl.Scenes;

/// <summary>One step of the dollar counter rolling up: a tiny bright tick, soft enough to repeat quickly.</summary>
internal static class CountTick
{
    public static AudioClip Make() => new SoundSynth(0.07f, seed: 70)
        .Tone(Wave.Triangle, 1760, 0, 0.003f).Envelope(Adsr.Pluck(0.04f, 0.01f)).Mix(1)
        .Tone(Wave.Sine, 3520, 0, 0.002f).Envelope(Adsr.Pluck(0.02f, 0.01f)).Mix(0.3f)
        .ToClip(GameSounds.CountTick, SoundLevels.Interface);
}
