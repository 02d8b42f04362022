namespace Template;

/// <summary>
/// Everything the lobby shows and everything the player can do there, as plain values that the lobby screen draws and
/// feeds. The panel writes them; the screen reads them every frame.
/// </summary>
public sealed class OnlinePanelData
{
    public readonly PanelSelector<TemplateGameManager.OnlineMode> mode = new();
    public readonly PanelSelector<TemplateGameManager.JoinMode> joinMode = new();
    public readonly PanelInput nameInput = new();
    public readonly PanelInput codeInput = new();
    public readonly PanelButton joinButton = new();
    public readonly PanelButton customButton = new();
    public readonly PanelButton leaveButton = new();
    public readonly PanelButton startButton = new();
    public readonly PanelButton createButton = new();
    public readonly PanelButton backButton = new();

    /// <summary>Plays the local match against the computer, when the game has one.</summary>
    public readonly PanelButton computerButton = new();
    public readonly PanelSelector<TemplateGameManager.StartMode> startSelector = new();
    public readonly List<PanelCell> playerList = [];

    public bool startingSelector;
    public bool connectedSelector;
    public bool customRoomSelector;
    public bool countdownEnable;
    public float countdownText;
    public int maximumPlayerCountText;
    public int currentPlayerCountText;
    public bool masterClientEnable;
    public bool lockedEnable;

    /// <summary>Reports the selectors' changes that the last frame showed.</summary>
    public void Advance()
    {
        mode.Advance();
        joinMode.Advance();
        startSelector.Advance();
    }
}
