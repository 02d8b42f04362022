namespace Slingfowl.Engine;

/// <summary>Keeps the screen keyboard's field focused while it is open, since the keyboard is modal, until the window loses focus.</summary>
internal sealed class ScreenKeyboardFocus : Component
{
    public InputField? Field { get; set; }

    public ScreenKeyboard? Keyboard { get; set; }

    protected override void OnLateFrame()
    {
        if (!Runtime.Current.Host.Screen.IsFocused)
        {
            Keyboard?.LoseFocus();
            return;
        }
        if (Exists(Field) && !Field.IsFocused && !Field.WasCanceled)
            Field.ActivateInputField();
    }
}
