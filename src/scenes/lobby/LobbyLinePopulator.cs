using System.Globalization;
using Corvanta.Ui;
using Template;
using static Template.TemplateGameManager;

namespace Slingfowl.Scenes.Lobby;

/// <summary>
/// Shows one of the lobby's sentences, made from several of its nodes at once: the connection's state or why the last
/// join failed, the room's title and head count, the countdown, and what the players are waiting for. It writes the
/// widget only when the sentence changes, so that a steady lobby allocates nothing.
/// </summary>
public sealed class LobbyLinePopulator : UiPopulator
{
    public enum Line
    {
        Status,
        RoomTitle,
        PlayerCount,
        Countdown,
        Waiting,
    }

    [Authored, NullPrefabSerialisation]
    public UiDataPanelOnline? panelData;

    [Authored]
    public RichText? text;

    [Authored]
    public Line line;

    private string? shownCode;
    private bool codeShown;
    private int shownCount = -1;
    private int shownMaximum = -1;
    private int shownSeconds = int.MinValue;
    private bool unreachable;
    private Slingfowl.Multiplayer.ClientState lastState = Slingfowl.Multiplayer.ClientState.Disconnected;

    public override UiDataStorageNode? Node => panelData;

    public override void Register(UiDataStorageNode node) => panelData = (UiDataPanelOnline)node;

    protected override bool Setup() => Exists(panelData) && Exists(text);

    protected override void Refresh()
    {
        var data = panelData!;
        switch (line)
        {
            case Line.Status:
                NoteConnection();
                Write(!data.connectedSelector.CurrentBooleanState ? ConnectingText
                    : data.joinMode.HasState(JoinMode.Joining) ? "Finding a match…"
                    : Notice(data) is { Length: > 0 } notice ? notice : "Connected");
                break;
            case Line.RoomTitle:
                RefreshTitle(data);
                break;
            case Line.PlayerCount:
                var count = (int)data.currentPlayerCountText.number;
                var maximum = (int)data.maximumPlayerCountText.number;
                if (count == shownCount && maximum == shownMaximum)
                    return;
                (shownCount, shownMaximum) = (count, maximum);
                Write(string.Create(CultureInfo.InvariantCulture, $"{count} of {maximum} players"));
                break;
            case Line.Countdown:
                var on = data.countdownEnable.enabledSelf.Assigned && data.countdownEnable.enabledSelf.Value;
                var seconds = on ? (int)MathF.Ceiling(MathF.Max(0, (float)data.countdownText.number)) : -1;
                if (seconds == shownSeconds)
                    return;
                shownSeconds = seconds;
                Write(seconds < 0 ? "" : seconds == 0 ? "Go!" : string.Create(CultureInfo.InvariantCulture, $"Starting in {seconds}"));
                break;
            case Line.Waiting:
                RefreshWaiting(data);
                break;
        }
    }

    /// <summary>
    /// While the lobby keeps trying a server that does not answer, it says so rather than seeming to wait: from a lost
    /// connection or a failed attempt until the server answers, retries in flight included.
    /// </summary>
    private string ConnectingText => unreachable ? "Cannot reach the game server. Trying again…" : "Connecting…";

    /// <summary>Why the last try to join came to nothing, until the next try or connection.</summary>
    private static string Notice(UiDataPanelOnline data) =>
        data.noticeText.text.Assigned ? data.noticeText.text.Value ?? "" : "";

    private void NoteConnection()
    {
        var state = Network.Client.State;
        if (state == Slingfowl.Multiplayer.ClientState.Disconnected && lastState != state)
            unreachable = true;
        else if (state is not (Slingfowl.Multiplayer.ClientState.Connecting or Slingfowl.Multiplayer.ClientState.Disconnected))
            unreachable = false;
        lastState = state;
    }

    private void RefreshTitle(UiDataPanelOnline data)
    {
        var custom = data.customRoomSelector.CurrentBooleanState;
        var code = custom && data.codeInput.stringValue.Assigned ? data.codeInput.stringValue.Value ?? "" : custom ? "" : null;
        if (codeShown && ReferenceEquals(code, shownCode))
            return;
        (codeShown, shownCode) = (true, code);
        Write(code is null ? "Match room" : code.Length == 0 ? "Friend's room" : "Room " + code);
    }

    private void RefreshWaiting(UiDataPanelOnline data)
    {
        var locked = data.lockedEnable.enabledSelf.Assigned && data.lockedEnable.enabledSelf.Value;
        var counting = data.countdownEnable.enabledSelf.Assigned && data.countdownEnable.enabledSelf.Value;
        var start = data.startSelector.CurrentState;
        Write(locked ? "The match is about to begin"
            : start == StartMode.None ? "The host starts the match"
            : start == StartMode.Timer && counting ? "The match starts by itself"
            : OnlinePanel.Accepts(data.startButton) ? "" : "Waiting for players");
    }

    private void Write(string sentence)
    {
        if (text!.Text != sentence)
            text.Text = sentence;
    }
}
