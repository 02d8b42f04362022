using Slingfowl.Desktop;

namespace Slingfowl.Journeys.Interface;

/// <summary>
/// A click or a key tap that a person begins and ends while the game is busy over one frame still reaches the game,
/// read by the game's own window input.
/// </summary>
public sealed class QuickClickJourney
{
    [Fact]
    public void A_click_and_a_key_tap_begun_and_ended_within_one_frame_both_land()
    {
        var content = System.IO.Path.Combine(AppContext.BaseDirectory, "content");
        using var data = new TempFolder();
        using var window = new JourneyWindow(800, 600, content);
        using var runtime = new Runtime(new HostServices
        {
            Clock = WindowFrames.Clock(),
            Input = GameWindow.CreateInput(),
            Screen = window.Screen,
            Renderer = window.Renderer,
            DataFolder = data.Path,
            ContentFolder = content,
        });
        var canvas = new SceneObject("Canvas", new RectTransform());
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasRaycaster>();
        var rect = new RectTransform();
        var item = new SceneObject("Play", rect);
        item.Transform.SetParent(canvas.Transform, false);
        rect.SizeDelta = new Vector2(320, 120);
        item.AddComponent<Image>().Color = new Color(1, 0.6f, 0.3f);
        var clicks = 0;
        item.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        var keys = item.AddComponent<KeyTaps>();
        Frames(runtime, 20);
        window.PointAt(rect.WorldRect.Center, runtime);
        Frames(runtime, 5);

        // Between two frames, as inside one slow frame: the press and the release both reach the display server before
        // the window next reads its events.
        window.Xdo("click", "1");
        window.Xdo("key", "space");
        RunUntil(runtime, () => clicks > 0 && keys.Downs > 0 && keys.Ups > 0);
        Frames(runtime, 5);

        Assert.Equal(1, clicks);
        Assert.Equal((1, 1), (keys.Downs, keys.Ups));
        Assert.Equal(0, runtime.InputFrame.MouseButtons);

        // A held press is still one press, seen down until it is let go (by the interface, whose button it is on).
        window.Press(runtime);
        Frames(runtime, 5);
        Assert.True(Input.Raw.GetMouseButton(0));
        window.Release(runtime);
        RunUntil(runtime, () => clicks == 2);

        // Let go and pressed again within one frame: one frame sees the release, the next the new press.
        window.Press(runtime);
        Frames(runtime, 5);
        window.Xdo("mouseup", "1", "mousedown", "1");
        RunUntil(runtime, () => clicks == 3);
        RunUntil(runtime, () => Input.Raw.GetMouseButton(0));
        window.Release(runtime);
        RunUntil(runtime, () => clicks == 4);
    }

    private static void RunUntil(Runtime runtime, Func<bool> condition) => WindowFrames.Until(runtime, condition);

    private static void Frames(Runtime runtime, int count) => WindowFrames.Run(runtime, count);

    private sealed class KeyTaps : Component
    {
        public int Downs { get; private set; }

        public int Ups { get; private set; }

        protected override void OnFrame()
        {
            if (Input.GetKeyDown(Key.Space))
                Downs++;
            if (Input.GetKeyUp(Key.Space))
                Ups++;
        }
    }
}
