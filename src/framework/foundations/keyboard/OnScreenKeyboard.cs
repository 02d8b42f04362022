namespace Corvanta;

/// <summary>Opens the device's on-screen keyboard; on the desktop, a text entry fed by the real keyboard.</summary>
public static class OnScreenKeyboard
{
    public static Func<KeyboardSettings, IOnScreenKeyboard> Opener { get; set; } = TextEntryOverlay.Open;

    public static IOnScreenKeyboard Open(KeyboardSettings settings) => Opener(settings);
}
