namespace Corvanta;

/// <summary>Opens the device's on-screen keyboard; on the desktop, the engine's modal text box fed by the real keyboard.</summary>
public static class OnScreenKeyboard
{
    private static IOnScreenKeyboard? last;

    public static Func<KeyboardSettings, IOnScreenKeyboard> Opener { get; set; } = ScreenKeyboardEntry.Open;

    /// <summary>Whether the keyboard opened last is still open.</summary>
    public static bool Visible => last is { Status: KeyboardStatus.Visible };

    public static IOnScreenKeyboard Open(KeyboardSettings settings) => last = Opener(settings);
}
