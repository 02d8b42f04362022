using Game;

namespace Slingfowl.Scenes.Arena;

/// <summary>
/// How many throws a side has left, on its score card: the count while more than one is left, then "Last throw", so
/// that the end of the match comes with a warning.
/// </summary>
internal sealed class ThrowsLeft : Component
{
    [Authored] public SlingShot? slingshot;
    [Authored] public TextGraphic? label;

    private int shown = -1;

    public static string Text(int left) => left switch
    {
        <= 0 => "No throws left",
        1 => "Last throw",
        _ => left.ToString(System.Globalization.CultureInfo.InvariantCulture) + " throws left",
    };

    protected override void OnLateFrame()
    {
        if (!Exists(slingshot) || !Exists(label))
            return;
        var left = Math.Max(0, slingshot.birds.Length - slingshot.currentBirdIndex);
        if (left == shown)
            return;
        shown = left;
        label.Text = Text(left);
    }
}
