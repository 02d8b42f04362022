/*
 * Drives the lobby's screen in a real window by writing to its data panel, with no game logic
 * behind it. Each stage sets nodes on the panel, runs a few frames so the screen can follow, then
 * checks the screen or captures it. The stages run in order on one runtime: join, typed name,
 * friend's code, room, and finally closed. Only the name travels the other way, from real mouse
 * and keyboard input through the field to the panel's data. The room stage also measures that
 * steady frames allocate nothing.
 */
using Corvanta.Ui;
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
        // A new folder name for each run keeps data saved by an earlier run from changing what is
        // shown.
        var data = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "slingfowl-journey-" + Guid.NewGuid().ToString("N"));
        using var window = new Interface.JourneyWindow(1280, 720, content);
        using var runtime = new Runtime(new HostServices
        {
            Clock = Interface.WindowFrames.Clock(),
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
        // The nodes are written as the lobby panel writes them; the screen's populators show them.
        panel.nameInput.characterLimitValue.Value = 10;
        // The event is the proof that typing reached the data: the test compares this copy and not
        // the text drawn in the field.
        panel.nameInput.StringValueHasChanged += text => typed = text;
        panel.mode.CurrentState = OnlineMode.Join;
        panel.joinMode.SetState(JoinMode.Name);
        panel.connectedSelector.CurrentBooleanState = true;
        // The buttons are switched by hand here and after the typing, since the panel's own logic
        // does not run; the checks show only that the screen follows the data.
        panel.joinButton.pressEnabled.Value = false;
        panel.customButton.pressEnabled.Value = false;
        Frames(runtime, 20);
        Assert.True(screen.JoinCard.SceneObject.ActiveInHierarchy);
        Assert.False(screen.JoinButton.Interactable);
        Interface.JourneyWindow.Capture(System.IO.Path.Combine(shots, "join-empty-1280x720.png"));

        // The pointer rests on the field for three frames before the press, and the press is held
        // for four, so that the window's input sees each state in a frame of its own.
        window.PointAt(screen.NameField.RectTransform.WorldRect.Center, runtime);
        Frames(runtime, 3);
        window.Press(runtime);
        Frames(runtime, 4);
        window.Release(runtime);
        // Keys sent before the field has focus would be lost, so the typing waits for it.
        Interface.WindowFrames.Until(runtime, () => screen.NameField.IsFocused, () => "the name field focused");
        // Sends real key events with 30 milliseconds between them; the wait below runs frames
        // until all three letters have arrived.
        window.Xdo("type", "--delay", "30", "Pip");
        Interface.WindowFrames.Until(runtime, () => typed == "Pip", () => $"\"{typed}\" typed");
        panel.joinMode.SetState(JoinMode.Start);
        panel.joinMode.SetState(JoinMode.Custom);
        panel.joinButton.pressEnabled.Value = true;
        panel.customButton.pressEnabled.Value = true;
        Frames(runtime, 5);
        Assert.True(screen.JoinButton.Interactable);
        Interface.JourneyWindow.Capture(System.IO.Path.Combine(shots, "join-named-1280x720.png"));

        panel.mode.CurrentState = OnlineMode.Custom;
        panel.codeInput.stringValue.Value = "0427";
        panel.joinMode.SetState(JoinMode.JoinCustom);
        Frames(runtime, 10);
        Interface.JourneyWindow.Capture(System.IO.Path.Combine(shots, "friend-1280x720.png"));

        panel.mode.CurrentState = OnlineMode.Lobby;
        panel.maximumPlayerCountText.number = 2;
        panel.currentPlayerCountText.number = 2;
        // Rows are added after the switch to the lobby state, one as a ready master and one as
        // neither, so the picture shows both forms of a row.
        Row(panel, "Pip", master: true, ready: true);
        Row(panel, "Marmalade", master: false, ready: false);
        panel.startSelector.CurrentState = StartMode.Timer;
        panel.leaveButton.pressEnabled.Value = true;
        panel.countdownEnable.enabledSelf.Value = true;
        panel.countdownText.number = 7.4f;
        Frames(runtime, 10);
        // Two rows were added, so a count of two also shows that the list's template cell is not
        // itself drawn as a player.
        Assert.Equal(2, screen.ShownRowCount);
        Interface.JourneyWindow.Capture(System.IO.Path.Combine(shots, "room-1280x720.png"));
        // The same room is laid out again after each resize, with ten frames to settle before the
        // picture: 540 by 960 is taller than wide, 1920 by 1080 wider than tall.
        foreach (var (width, height) in new[] { (540, 960), (1920, 1080) })
        {
            window.Resize(width, height);
            Frames(runtime, 10);
            Interface.JourneyWindow.Capture(System.IO.Path.Combine(shots, $"room-{width}x{height}.png"));
        }

        // A steady room, drawn for real, allocates nothing; a running countdown writes only when its number changes.
        Frames(runtime, 30);
        // The 30 frames above let work left from the last resize finish. The countdown's number is
        // not written again, so the 120 measured frames have nothing to update.
        long allocated = 0;
        for (var frame = 0; frame < 120; frame++)
        {
            // The counter covers this thread alone and is read right around each frame, so the
            // loop's own work and other threads stay out of the sum.
            var before = GC.GetAllocatedBytesForCurrentThread();
            runtime.RunFrame();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, allocated);

        // With no online mode the whole screen must switch itself off, root object included.
        panel.mode.CurrentState = OnlineMode.None;
        Frames(runtime, 3);
        Assert.False(screen.Root.ActiveSelf);
    }

    /// <summary>A player's row, copied from the list's template cell as the panel copies it.</summary>
    private static void Row(UiDataPanelOnline panel, string name, bool master, bool ready)
    {
        // The order matters: the copy is added to the storage, mapped to its template, put in the
        // list, and only then has its references remapped, which needs the mapping in place.
        var template = panel.playerList.element!;
        var map = new UiDataStorageNode.ReferenceMap();
        var row = (UiDataStorageNodeCell)panel.DataStorageAsset!.AddNode(ref map, template.GetType(), template, null);
        map.AddMapping(template, row);
        panel.playerList.AddNode(row, false);
        row.RemapReferences(map);
        // The panel's fields name nodes of the template cell; FindNode looks up this row's
        // counterpart, so each player gets values of their own.
        row.FindNode(panel.playerName)!.text.Value = name;
        row.FindNode(panel.playerMasterClientEnable)!.enabledSelf.Value = master;
        row.FindNode(panel.readyEnable)!.enabledSelf.Value = ready;
    }

    private static void Frames(Runtime runtime, int count) => Interface.WindowFrames.Run(runtime, count);
}
