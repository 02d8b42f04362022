using Slingfowl.Scenes.Lobby;
using Template;
using static Template.TemplateGameManager;

namespace Slingfowl.Journeys.Lobby;

/// <summary>
/// Shows the lobby's three screens in a real window, filled as the panel fills them, and keeps screenshots of each at the
/// opening size, a tall phone size and full HD; a name typed into the window reaches the panel's data.
/// </summary>
public sealed class LobbyScreenJourney
{
    [Fact]
    public void The_lobby_shows_its_join_friend_and_room_screens_and_takes_a_typed_name()
    {
        var content = System.IO.Path.Combine(AppContext.BaseDirectory, "content");
        var shots = System.IO.Path.Combine(AppContext.BaseDirectory, "journey-lobby");
        System.IO.Directory.CreateDirectory(shots);
        var data = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "slingfowl-journey-" + Guid.NewGuid().ToString("N"));
        using var window = new Interface.JourneyWindow(1280, 720, content);
        using var runtime = new Runtime(new HostServices
        {
            Clock = new SystemClock(),
            Input = window.Input,
            Screen = window.Screen,
            Renderer = window.Renderer,
            DataFolder = data,
            ContentFolder = content,
        });
        var screen = LobbyScene.Build();
        screen.Opened = true;
        var panel = screen.Data;
        var typed = "";
        panel.nameInput.CharacterLimit = 10;
        panel.nameInput.TextHasChanged += text => typed = text;
        panel.mode.SetState(OnlineMode.Join);
        panel.joinMode.Show(JoinMode.Name);
        panel.connectedSelector = true;
        Frames(runtime, 20);
        Assert.True(screen.JoinCard.SceneObject.ActiveInHierarchy);
        Assert.False(screen.JoinButton.Interactable);
        Interface.JourneyWindow.Capture(System.IO.Path.Combine(shots, "join-empty-1280x720.png"));

        window.PointAt(screen.NameField.RectTransform.WorldRect.Center);
        Frames(runtime, 3);
        window.Xdo("mousedown", "1");
        Frames(runtime, 4);
        window.Xdo("mouseup", "1");
        for (var frame = 0; frame < 200 && !screen.NameField.IsFocused; frame++)
            Frames(runtime, 1);
        window.Xdo("type", "--delay", "30", "Pip");
        for (var frame = 0; frame < 200 && typed != "Pip"; frame++)
            Frames(runtime, 1);
        Assert.Equal("Pip", typed);
        panel.joinMode.Show(JoinMode.Name | JoinMode.Start | JoinMode.Custom);
        Frames(runtime, 5);
        Assert.True(screen.JoinButton.Interactable);
        Interface.JourneyWindow.Capture(System.IO.Path.Combine(shots, "join-named-1280x720.png"));

        panel.mode.SetState(OnlineMode.Custom);
        panel.codeInput.Text = "0427";
        panel.joinMode.Show(JoinMode.Name | JoinMode.Start | JoinMode.Custom | JoinMode.JoinCustom);
        Frames(runtime, 10);
        Interface.JourneyWindow.Capture(System.IO.Path.Combine(shots, "friend-1280x720.png"));

        panel.mode.SetState(OnlineMode.Lobby);
        panel.maximumPlayerCountText = 2;
        panel.currentPlayerCountText = 2;
        panel.playerList.Add(new PanelCell("Pip") { masterClientEnable = true, readyEnable = true });
        panel.playerList.Add(new PanelCell("Marmalade"));
        panel.startSelector.Show(StartMode.Timer);
        panel.countdownEnable = true;
        panel.countdownText = 7.4f;
        Frames(runtime, 10);
        Assert.Equal(2, screen.ShownRowCount);
        Interface.JourneyWindow.Capture(System.IO.Path.Combine(shots, "room-1280x720.png"));
        foreach (var (width, height) in new[] { (540, 960), (1920, 1080) })
        {
            window.Resize(width, height);
            Frames(runtime, 10);
            Interface.JourneyWindow.Capture(System.IO.Path.Combine(shots, $"room-{width}x{height}.png"));
        }

        // A steady room, drawn for real, allocates nothing; a running countdown writes only when its number changes.
        Frames(runtime, 30);
        long allocated = 0;
        for (var frame = 0; frame < 120; frame++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            runtime.RunFrame();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, allocated);

        panel.mode.SetState(OnlineMode.None);
        Frames(runtime, 3);
        Assert.False(screen.Root.ActiveSelf);
    }

    private static void Frames(Runtime runtime, int count)
    {
        for (var frame = 0; frame < count; frame++)
        {
            runtime.RunFrame();
            System.Threading.Thread.Sleep(8);
        }
    }
}
