using System.Globalization;
using Template;
using static Template.TemplateGameManager;

namespace Slingfowl.Scenes.Lobby;

/// <summary>
/// Draws the lobby panel's data each frame and hands the player's presses and typing back to it. It writes a widget
/// only when what it shows has changed, so that a steady lobby frame allocates nothing.
/// </summary>
public sealed class LobbyScreen : Component
{
    private readonly List<LobbyRow> rows = [];
    private readonly List<PanelCell?> shownCells = [];
    private int shownCountdown = -1;
    private int shownCount = -1;
    private int shownMaximum = -1;
    private string? shownCode;

    public OnlinePanelData Data { get; set; } = null!;

    /// <summary>The lobby is set up at start-up and stays out of sight until the player asks to play online.</summary>
    public bool Opened { get; set; }

    public SceneObject Root { get; set; } = null!;

    public RectTransform JoinCard { get; set; } = null!;

    public RectTransform CustomCard { get; set; } = null!;

    public RectTransform RoomCard { get; set; } = null!;

    public RichText Status { get; set; } = null!;

    public InputField NameField { get; set; } = null!;

    public InputField CodeField { get; set; } = null!;

    public ThemedButton JoinButton { get; set; } = null!;

    public ThemedButton CustomButton { get; set; } = null!;

    public ThemedButton ComputerButton { get; set; } = null!;

    public ThemedButton CodeJoinButton { get; set; } = null!;

    public ThemedButton CreateButton { get; set; } = null!;

    public ThemedButton CustomBackButton { get; set; } = null!;

    public ThemedButton LeaveButton { get; set; } = null!;

    public ThemedButton StartButton { get; set; } = null!;

    public RichText RoomTitle { get; set; } = null!;

    public RichText PlayerCount { get; set; } = null!;

    public RectTransform PlayerRows { get; set; } = null!;

    public RichText Countdown { get; set; } = null!;

    public RichText Waiting { get; set; } = null!;

    /// <summary>
    /// Set when a connection is lost or an attempt fails, until the server answers again, so that a retry in flight does
    /// not read as hope.
    /// </summary>
    private bool unreachable;
    private Slingfowl.Multiplayer.ClientState lastState = Slingfowl.Multiplayer.ClientState.Disconnected;

    /// <summary>While the lobby keeps trying a server that does not answer, it says so rather than seeming to wait.</summary>
    private string ConnectingText => unreachable ? "Cannot reach the game server. Trying again…" : "Connecting…";

    /// <summary>How many player rows are shown.</summary>
    public int ShownRowCount => rows.Count(row => row.Root.SceneObject.ActiveSelf);

    protected override void OnLateFrame()
    {
        var state = Network.Client.State;
        if (state == Slingfowl.Multiplayer.ClientState.Disconnected && lastState != state)
            unreachable = true;
        else if (state is not (Slingfowl.Multiplayer.ClientState.Connecting or Slingfowl.Multiplayer.ClientState.Disconnected))
            unreachable = false;
        lastState = state;
        var data = Data;
        var mode = data.mode.State;
        Show(Root, Opened && mode != OnlineMode.None);
        if (!Opened || mode == OnlineMode.None)
            return;
        Show(JoinCard.SceneObject, mode == OnlineMode.Join);
        Show(CustomCard.SceneObject, mode == OnlineMode.Custom);
        Show(RoomCard.SceneObject, mode == OnlineMode.Lobby);
        var flags = data.joinMode.State;
        var joining = (flags & JoinMode.Joining) != 0;
        switch (mode)
        {
            case OnlineMode.Join:
                ShowField(NameField, data.nameInput);
                SetText(Status, !data.connectedSelector ? ConnectingText : joining ? "Finding a match…" : "Connected");
                Enable(JoinButton, data.joinButton.Interactable && (flags & JoinMode.Start) != 0 && !joining);
                Enable(CustomButton, data.customButton.Interactable && (flags & JoinMode.Start) != 0);
                Show(CustomButton.SceneObject, (flags & JoinMode.Custom) != 0);
                Enable(ComputerButton, data.computerButton.Interactable);
                break;
            case OnlineMode.Custom:
                ShowField(CodeField, data.codeInput);
                Enable(CodeJoinButton, data.joinButton.Interactable && (flags & JoinMode.JoinCustom) != 0 && !joining);
                Enable(CreateButton, data.createButton.Interactable && (flags & JoinMode.Start) != 0 && !joining);
                Enable(CustomBackButton, data.backButton.Interactable);
                break;
            case OnlineMode.Lobby:
                ShowRoom(data);
                break;
        }
    }

    private void ShowRoom(OnlinePanelData data)
    {
        var code = data.customRoomSelector ? data.codeInput.Text : null;
        if (!ReferenceEquals(code, shownCode) || RoomTitle.Text.Length == 0)
        {
            shownCode = code;
            SetText(RoomTitle, code is null ? "Match room" : CustomRoomTitle(code));
        }
        if (shownCount != data.currentPlayerCountText || shownMaximum != data.maximumPlayerCountText)
        {
            shownCount = data.currentPlayerCountText;
            shownMaximum = data.maximumPlayerCountText;
            PlayerCount.Text = string.Create(CultureInfo.InvariantCulture, $"{shownCount} of {shownMaximum} players");
        }
        ShowRows(data.playerList);

        var seconds = data.countdownEnable ? (int)MathF.Ceiling(MathF.Max(0, data.countdownText)) : -1;
        if (seconds != shownCountdown)
        {
            shownCountdown = seconds;
            Countdown.Text = seconds < 0 ? "" : seconds == 0 ? "Go!" : string.Create(CultureInfo.InvariantCulture, $"Starting in {seconds}");
        }
        var start = data.startSelector.State;
        SetText(Waiting, data.lockedEnable ? "The match is about to begin"
            : start == StartMode.None ? "The host starts the match"
            : start == StartMode.Timer && data.countdownEnable ? "The match starts by itself"
            : data.startButton.Interactable ? "" : "Waiting for players");
        Show(StartButton.SceneObject, start == StartMode.Button);
        Enable(StartButton, data.startButton.Interactable && !data.lockedEnable);
        Enable(LeaveButton, data.leaveButton.Interactable && !data.lockedEnable);
    }

    private static string CustomRoomTitle(string code) => code.Length == 0 ? "Friend's room" : "Room " + code;

    private void ShowRows(List<PanelCell> cells)
    {
        while (rows.Count < cells.Count)
        {
            rows.Add(LobbyRow.Build(PlayerRows));
            shownCells.Add(null);
        }
        for (var index = 0; index < rows.Count; index++)
        {
            var row = rows[index];
            var cell = index < cells.Count ? cells[index] : null;
            Show(row.Root.SceneObject, cell is not null);
            if (cell is not null)
                row.Show(cell.playerName, cell.masterClientEnable, cell.readyEnable);
            shownCells[index] = cell;
        }
    }

    private static void ShowField(InputField field, PanelInput input)
    {
        if (field.CharacterLimit != input.CharacterLimit)
            field.CharacterLimit = input.CharacterLimit;
        if (field.ReadOnly == input.Editable)
            field.ReadOnly = !input.Editable;
        if (!field.IsFocused && field.Text != input.Text)
            field.SetTextWithoutNotify(input.Text);
    }

    private static void SetText(RichText label, string text)
    {
        if (label.Text != text)
            label.Text = text;
    }

    private static void Enable(Selectable selectable, bool on)
    {
        if (selectable.Interactable != on)
            selectable.Interactable = on;
    }

    private static void Show(SceneObject target, bool on)
    {
        if (target.ActiveSelf != on)
            target.SetActive(on);
    }
}
