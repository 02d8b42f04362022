namespace Slingfowl.Scenes;

/// <summary>The interface's touch: a round click when pressed and a soft blip when the pointer moves over a button.</summary>
internal static class ButtonSounds
{
    public static AudioClip Click() => new SoundSynth(0.06f, seed: 110)
        .Tone(Wave.Sine, 1150, 0, 0.004f).Envelope(Adsr.Pluck(0.035f, 0.01f)).Sweep(0.6f, 0.03f).Mix(1)
        .Tone(Wave.Triangle, 2300, 0, 0.002f).Envelope(Adsr.Pluck(0.012f, 0.005f)).Mix(0.25f)
        .ToClip(GameSounds.ButtonClick, SoundLevels.Interface);

    public static AudioClip Hover() => new SoundSynth(0.05f, seed: 111)
        .Tone(Wave.Sine, 1900, 0, 0.003f).Envelope(new Adsr(0.004f, 0.025f, 0, 0.01f)).Mix(1)
        .ToClip(GameSounds.ButtonHover, SoundLevels.Hover);
}
