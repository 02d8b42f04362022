namespace Corvanta;

/// <summary>
/// The desktop's on-screen keyboard: the engine's modal text box over the window, with the entry's limit, placeholder,
/// line mode and secrecy. Enter is done, Escape cancelled, and the window losing focus ends it as lost focus.
/// </summary>
public sealed class ScreenKeyboardEntry : IOnScreenKeyboard
{
    private readonly ScreenKeyboard keyboard;

    private ScreenKeyboardEntry(ScreenKeyboard keyboard) => this.keyboard = keyboard;

    public KeyboardStatus Status => keyboard.Status switch
    {
        Slingfowl.Engine.KeyboardStatus.Done => KeyboardStatus.Done,
        Slingfowl.Engine.KeyboardStatus.Canceled => KeyboardStatus.Canceled,
        Slingfowl.Engine.KeyboardStatus.LostFocus => KeyboardStatus.LostFocus,
        _ => KeyboardStatus.Visible,
    };

    public string Text => keyboard.Text;

    public static IOnScreenKeyboard Open(KeyboardSettings settings) =>
        new ScreenKeyboardEntry(ScreenKeyboard.Open(settings.Text, ContentTypeOf(settings), settings.Multiline,
            settings.Placeholder, settings.CharacterLimit));

    private static ContentType ContentTypeOf(KeyboardSettings settings) => settings.Type switch
    {
        _ when settings.Secure => settings.Type == KeyboardType.NumberPad ? ContentType.Pin : ContentType.Password,
        KeyboardType.EmailAddress => ContentType.EmailAddress,
        KeyboardType.NumberPad or KeyboardType.PhonePad => ContentType.IntegerNumber,
        KeyboardType.NumbersAndPunctuation => ContentType.DecimalNumber,
        _ => ContentType.Standard,
    };
}
