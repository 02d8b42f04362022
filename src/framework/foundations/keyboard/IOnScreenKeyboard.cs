namespace Corvanta;

/// <summary>An open on-screen keyboard: its status and the text entered so far.</summary>
public interface IOnScreenKeyboard
{
    KeyboardStatus Status { get; }

    string Text { get; }
}
