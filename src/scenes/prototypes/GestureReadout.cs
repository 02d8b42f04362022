using Game;

namespace Slingfowl.Scenes.Prototypes;

/// <summary>Names the last gesture that <see cref="PlayerInput"/> reported, so that taps and swipes can be tried by hand.</summary>
internal sealed class GestureReadout : Component
{
    [Authored] public TextGraphic? text;
    [Authored] public PlayerInput? input;

    public string Last { get; private set; } = "";

    protected override void OnEnabled()
    {
        PlayerInput.OnTap += Tapped;
        PlayerInput.Swipe += Swiped;
    }

    protected override void OnDisabled()
    {
        PlayerInput.OnTap -= Tapped;
        PlayerInput.Swipe -= Swiped;
    }

    private void Tapped() => Show("Tap");

    private void Swiped(Vector2 direction) =>
        Show(direction.X < 0 ? "Swipe left" : direction.X > 0 ? "Swipe right" : direction.Y < 0 ? "Swipe down" : "Swipe up");

    private void Show(string gesture)
    {
        Last = gesture;
        if (Exists(text))
            text.Text = gesture;
    }
}
