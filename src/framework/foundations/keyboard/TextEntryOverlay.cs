namespace Corvanta;

/// <summary>
/// The desktop's on-screen keyboard: typed characters go into the text, Backspace removes the last one, Enter
/// confirms and Escape cancels. A secure entry shows only bullets.
/// </summary>
public sealed class TextEntryOverlay : Component, IOnScreenKeyboard
{
    private KeyboardSettings settings = new("");
    private readonly System.Text.StringBuilder text = new();

    public KeyboardStatus Status { get; private set; }

    public string Text => text.ToString();

    public KeyboardSettings Settings => settings;

    /// <summary>What the entry shows: the text, or one bullet for each character of a secure entry.</summary>
    public string DisplayText => settings.Secure ? new string('•', text.Length) : text.ToString();

    public static IOnScreenKeyboard Open(KeyboardSettings settings)
    {
        var overlay = new SceneObject("Keyboard").AddComponent<TextEntryOverlay>();
        overlay.settings = settings;
        overlay.text.Append(settings.Text);
        return overlay;
    }

    protected override void OnFrame()
    {
        if (Status is KeyboardStatus.Done or KeyboardStatus.Canceled)
            return;
        if (Input.GetKeyDown(Key.Escape))
        {
            Finish(KeyboardStatus.Canceled);
            return;
        }
        // In the order typed, Backspace and Enter among the characters where the window placed them; a source that
        // gives those keys only as held keys has them handled after the frame's characters.
        var erased = false;
        foreach (var character in Input.InputString)
        {
            if (character == '\b')
            {
                erased = true;
                if (text.Length > 0)
                    text.Length--;
            }
            else if (character is '\n' or '\r')
            {
                Finish(KeyboardStatus.Done);
                return;
            }
            else if (!char.IsControl(character))
            {
                text.Append(character);
            }
        }
        if (!erased && Input.GetKeyDownOrRepeat(Key.Backspace) && text.Length > 0)
            text.Length--;
        if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.KeypadEnter))
            Finish(KeyboardStatus.Done);
    }

    private void Finish(KeyboardStatus status)
    {
        Status = status;
        EngineObject.Destroy(SceneObject);
    }
}
