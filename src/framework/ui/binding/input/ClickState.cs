namespace Corvanta.Ui;

/// <summary>A pointer event a button populator has queued for its late update.</summary>
public enum ClickState
{
    PressedUp = 0,
    PressedDown = 1,
    Clicked = 2,
}
