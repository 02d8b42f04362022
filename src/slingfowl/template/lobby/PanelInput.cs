namespace Template;

/// <summary>A text entry of a plainly bound panel. Code sets the text quietly; the player's edits raise the event.</summary>
public sealed class PanelInput
{
    private string text = "";

    public string Text
    {
        get => text;
        set => text = Limit(value ?? "");
    }

    /// <summary>0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool Editable { get; set; } = true;

    public event Action<string>? TextHasChanged;

    /// <summary>What the screen calls when the player has changed the text.</summary>
    public void Edit(string edited)
    {
        if (!Editable)
            return;
        var limited = Limit(edited ?? "");
        if (limited == text)
            return;
        text = limited;
        TextHasChanged?.Invoke(text);
    }

    private string Limit(string value) => CharacterLimit > 0 && value.Length > CharacterLimit ? value[..CharacterLimit] : value;
}
