namespace Slingfowl.Engine;

public enum KeyboardStatus
{
    Visible,
    Done,
    Canceled,
}
