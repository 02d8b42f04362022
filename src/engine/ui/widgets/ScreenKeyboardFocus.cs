namespace Slingfowl.Engine;

/// <summary>Keeps the screen keyboard's field focused while it is open, since the keyboard is modal.</summary>
internal sealed class ScreenKeyboardFocus : Component
{
    public InputField? Field { get; set; }

    protected override void OnLateFrame()
    {
        if (Exists(Field) && !Field.IsFocused && !Field.WasCanceled)
            Field.ActivateInputField();
    }
}
