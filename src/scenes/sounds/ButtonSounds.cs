namespace Slingfowl.Scenes;

/// <summary>
/// The interface's touch: a round click when pressed, a soft blip when the pointer moves over a button, and two notes
/// up or down as a panel opens or closes.
/// </summary>
internal static class ButtonSounds
{
    public static AudioClip Click() => new SoundSynth(0.06f, seed: 110)
        .Tone(Wave.Sine, 1150, 0, 0.004f).Envelope(Adsr.Pluck(0.035f, 0.01f)).Sweep(0.6f, 0.03f).Mix(1)
        .Tone(Wave.Triangle, 2300, 0, 0.002f).Envelope(Adsr.Pluck(0.012f, 0.005f)).Mix(0.25f)
        .ToClip(GameSounds.ButtonClick, SoundLevels.Interface);

    public static AudioClip Hover() => new SoundSynth(0.05f, seed: 111)
        .Tone(Wave.Sine, 1900, 0, 0.003f).Envelope(new Adsr(0.004f, 0.025f, 0, 0.01f)).Mix(1)
        .ToClip(GameSounds.ButtonHover, SoundLevels.Hover);

    /// <summary>Two rising notes: a panel opening.</summary>
    public static AudioClip Open() => new SoundSynth(0.14f, seed: 112)
        .Tone(Wave.Sine, 660, 0, 0.05f).Envelope(Adsr.Pluck(0.045f, 0.01f)).Mix(0.8f)
        .Tone(Wave.Sine, 990, 0.05f, 0.07f).Envelope(Adsr.Pluck(0.06f, 0.01f)).Mix(1)
        .ToClip(GameSounds.ButtonOpen, SoundLevels.Interface);

    /// <summary>Two falling notes: a panel closing.</summary>
    public static AudioClip Close() => new SoundSynth(0.14f, seed: 113)
        .Tone(Wave.Sine, 990, 0, 0.05f).Envelope(Adsr.Pluck(0.045f, 0.01f)).Mix(0.8f)
        .Tone(Wave.Sine, 660, 0.05f, 0.07f).Envelope(Adsr.Pluck(0.06f, 0.01f)).Mix(1)
        .ToClip(GameSounds.ButtonClose, SoundLevels.Interface);
}
