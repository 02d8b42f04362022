/*
 * Builds one complete interface screen from the theme's builders and keeps hold of the controls a
 * test needs to drive and inspect. Build creates the tree from the root down, and the callbacks it
 * passes to the first button and the name field write back to the same instance, so a caller sees
 * the effect of its input in Clicks and EndedWith.
 */
using Slingfowl.Scenes;

namespace Slingfowl.Journeys.Interface;

/// <summary>
/// A screen that uses every builder of the theme: two cards of buttons, a field, a switch, a slider and a scrolling
/// list. The interface's journey and its allocation benchmark both show it.
/// </summary>
public sealed class SampleScreen
{
    /// <summary>
    /// Goes up by one for a press of Play; the online button has an empty handler and leaves it
    /// alone.
    /// </summary>
    public int Clicks { get; private set; }

    /// <summary>
    /// Null until an edit of the name field ends, then the text of the latest edit.
    /// </summary>
    public string? EndedWith { get; private set; }

    public RectTransform Root { get; private set; } = null!;

    public ThemedButton Play { get; private set; } = null!;

    public Toggle Sound { get; private set; } = null!;

    public Slider Volume { get; private set; } = null!;

    public InputField Name { get; private set; } = null!;

    public ScrollView List { get; private set; } = null!;

    public static SampleScreen Build()
    {
        var screen = new SampleScreen();
        var root = Ui.Screen("Sample");
        screen.Root = root;
        Ui.Backdrop(root, Palette.Paper);
        var flow = Ui.Stretch(Ui.Node(root, "Flow"), 0);
        var group = flow.SceneObject.AddComponent<FlowGroup>();
        group.Spacing = 36;
        group.Padding = RectOffset.All(40);
        group.ChildAlignment = TextAnchor.MiddleCenter;

        var left = Ui.CardColumn(flow, 520);
        Ui.Grow(left, preferredWidth: 520, preferredHeight: 470);
        Ui.Title(left, "Slingfowl", Palette.Coral);
        Ui.Label(left, "Crème brûlée, Zoë & São Paulo — <b>bold</b>, <i>italic</i>, <color=#1E9C8E>teal</color> ☃",
            TypeSize.Small, Palette.InkSoft);
        screen.Play = Ui.Button(left, "Play the computer", () => screen.Clicks++);
        Ui.Button(left, "Play online", () => { }, ButtonStyle.Secondary);
        screen.Name = UiControls.Field(left, "Your name", limit: 16, onEndEdit: text => screen.EndedWith = text);

        var right = Ui.CardColumn(flow, 520);
        Ui.Grow(right, preferredWidth: 520, preferredHeight: 470);
        Ui.Heading(right, "Settings");
        screen.Sound = UiControls.Toggle(right, "Sound effects", true);
        screen.Volume = UiControls.Slider(right, "Music volume", 0.3f);
        screen.List = UiControls.ScrollList(right, 170, out var content);
        // Two-digit numbering gives Room 01 with 125 up to Room 12 with 1500, whose thousands
        // separator follows the current culture.
        for (var i = 1; i <= 12; i++)
            UiControls.ListRow(content, $"Room {i:00} — <color=#F26B3A>{i * 125:N0} $</color>");
        return screen;
    }
}
