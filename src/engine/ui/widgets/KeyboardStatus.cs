namespace Slingfowl.Engine;

public enum KeyboardStatus
{
    Visible = 0,
    Done = 1,
    Canceled = 2,

    /// <summary>The window lost focus while it was open.</summary>
    LostFocus = 3,
}
