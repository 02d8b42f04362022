namespace Corvanta;

/// <summary>Where an on-screen keyboard's entry stands.</summary>
public enum KeyboardStatus
{
    Visible = 0,
    Done = 1,
    Canceled = 2,
    LostFocus = 3,
}
