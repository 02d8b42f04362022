namespace Template;

/// <summary>A button of a plainly bound panel: presses reach the handlers only while it accepts them.</summary>
public sealed class PanelButton
{
    public bool Interactable { get; set; } = true;

    public event Action? Pressed;

    /// <summary>What the screen calls when the player presses it; false when the press was refused.</summary>
    public bool Press()
    {
        if (!Interactable)
            return false;
        Pressed?.Invoke();
        return true;
    }
}
