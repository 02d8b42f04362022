/*
 * Builds two buttons on a bare canvas, each paired with a populator that links it to a data node,
 * and drives them with real pointer and key events. The play node collects presses and the name
 * node collects entered texts, so the lists show what travelled from window to node. Widgets are
 * built switched off, given their node and button, and only then switched on. Every input is
 * followed by frames, since nothing is read until the runtime runs.
 */
using Corvanta.Ui;

namespace Slingfowl.Journeys.Interface;

/// <summary>
/// A real mouse press in a real window goes from the event system through a button's populator to its data node's
/// handler, and a text-entry button's keyboard takes real typing back to its node.
/// </summary>
public sealed class ButtonPressJourney
{
    [Fact]
    public void A_real_click_reaches_the_node_s_handler_and_real_typing_reaches_a_text_entry_node()
    {
        var content = System.IO.Path.Combine(AppContext.BaseDirectory, "content");
        var data = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "slingfowl-journey-" + Guid.NewGuid().ToString("N"));
        using var window = new JourneyWindow(1280, 720, content);
        using var runtime = new Runtime(new HostServices
        {
            Clock = WindowFrames.Clock(),
            Input = window.Input,
            Screen = window.Screen,
            Renderer = window.Renderer,
            DataFolder = data,
            ContentFolder = content,
        });
        var canvas = new SceneObject("Canvas", new RectTransform());
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasRaycaster>();

        var play = DataObject.Create<UiDataStorageNodeButton>();
        var presses = new List<PointerEventData?>();
        play.pressedActionWithData += presses.Add;
        // Both buttons are 96 high and their centres are 240 apart, so a click on one cannot land
        // on the other.
        var (playButton, playPopulator) = Widget<UiButtonPopulator>(canvas, "Play", new Vector2(0, 120));
        playPopulator.Register(play);
        playPopulator.SetButtonComponent(playButton);

        var name = DataObject.Create<UiDataStorageNodeTextEntryButton>();
        name.displayText = DataObject.Create<UiDataStorageNodeRawText>();
        var entered = new List<string?>();
        name.changedActionWithValue += entered.Add;
        var (nameButton, namePopulator) = Widget<UiTextEntryButtonPopulator>(canvas, "Name", new Vector2(0, -120));
        namePopulator.Register(name);
        namePopulator.SetButtonComponent(nameButton);
        // The limit of 12 is exactly the length of "Ada Lovelace", so the "!" typed later is the
        // thirteenth character and must be dropped.
        namePopulator.SetKeyboard(Corvanta.KeyboardType.Default, limit: 12);
        playButton.SceneObject.SetActive(true);
        nameButton.SceneObject.SetActive(true);
        Frames(runtime, 20);

        window.PointAt(playButton.RectTransform.WorldRect.Center, runtime);
        Frames(runtime, 5);
        Click(window, runtime);
        RunUntil(runtime, () => presses.Count == 1);
        // The left mouse button reports pointer id -1, which tells a mouse press from a touch.
        Assert.Equal(-1, presses[0]!.PointerId);

        window.PointAt(nameButton.RectTransform.WorldRect.Center, runtime);
        Frames(runtime, 5);
        Click(window, runtime);
        // Typing has to wait for the keyboard to open, as keys sent earlier would have no text to
        // go to.
        RunUntil(runtime, () => ScreenKeyboard.Current is not null);
        window.Xdo("type", "--delay", "30", "Ada Lovelace!");
        RunUntil(runtime, () => ScreenKeyboard.Current?.Text == "Ada Lovelace", what: () => ScreenKeyboard.Current?.Text ?? "closed");
        window.Xdo("key", "Return");
        RunUntil(runtime, () => entered.Count == 1);

        Assert.Equal("Ada Lovelace", entered[0]);
        Assert.Equal("Ada Lovelace", name.displayText.text.Value);
        // Still one press: the click on the name button did not reach the play node.
        Assert.Single(presses);
    }

    private static (Button Button, T Populator) Widget<T>(SceneObject canvas, string label, Vector2 position) where T : Component, new()
    {
        var rect = new RectTransform();
        var item = new SceneObject(label, rect);
        item.Transform.SetParent(canvas.Transform, false);
        // Switched off before the button and populator are added, so neither is active until the
        // caller has registered a node and switches the item on.
        item.SetActive(false);
        rect.SizeDelta = new Vector2(320, 96);
        rect.AnchoredPosition = position;
        item.AddComponent<Image>().Color = new Color(1, 0.6f, 0.3f);
        return (item.AddComponent<Button>(), item.AddComponent<T>());
    }

    private static void Click(JourneyWindow window, Runtime runtime)
    {
        // Press returns only once a frame has seen the button down, so the four frames after it
        // are all spent with it held.
        window.Press(runtime);
        Frames(runtime, 4);
        window.Release(runtime);
        Frames(runtime, 2);
    }

    private static void Frames(Runtime runtime, int count) => WindowFrames.Run(runtime, count);

    private static void RunUntil(Runtime runtime, Func<bool> condition, Func<string>? what = null) => WindowFrames.Until(runtime, condition, what);
}
