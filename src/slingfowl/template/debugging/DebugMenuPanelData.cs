namespace Template;

/// <summary>
/// What the debug menu's screen shows and what it reports back: the page, the option buttons, the read-outs, and the
/// text and slider editors. The screen draws it each frame and calls the buttons' <see cref="PanelButton.Press"/>.
/// </summary>
public sealed class DebugMenuPanelData
{
    private readonly List<DebugMenuButton> buttonList = [];
    private BaseTemplateGameManager.DebugMenuMode mode;

    public BaseTemplateGameManager.DebugMenuMode modeSelector
    {
        get => mode;
        set
        {
            if (mode == value)
                return;
            mode = value;
            ModeHasChanged?.Invoke(value);
        }
    }

    public event Action<BaseTemplateGameManager.DebugMenuMode>? ModeHasChanged;

    /// <summary>The option buttons in the order shown; <see cref="ButtonListVersion"/> counts rebuilds.</summary>
    public IReadOnlyList<DebugMenuButton> debugButtonList => buttonList;

    public int ButtonListVersion { get; private set; }

    public string debugFPSText = "";
    public string debugInfoText = "";
    public readonly PanelButton debugCloseButton = new();

    public bool debugInputToggle;
    public readonly PanelInput debugInput = new();
    public ContentType debugInputContentType = ContentType.Standard;
    public readonly PanelButton debugInputCancelButton = new();
    public readonly PanelButton debugInputAcceptButton = new();

    public bool debugSliderToggle;
    public float debugSliderMin;
    public float debugSliderMax = 1;
    public float debugSliderValue;
    public float debugSliderProgress;
    public readonly PanelButton debugSliderCancelButton = new();
    public readonly PanelButton debugSliderAcceptButton = new();

    /// <summary>Raised when the slider moves; what the screen calls as the player drags it.</summary>
    public event Action<float>? SliderHasChanged;

    public void OnSliderChanged(float value)
    {
        debugSliderValue = value;
        SliderHasChanged?.Invoke(value);
    }

    internal void ClearButtons()
    {
        buttonList.Clear();
        ButtonListVersion++;
    }

    internal void AddButton(DebugMenuButton button)
    {
        buttonList.Add(button);
        ButtonListVersion++;
    }
}

/// <summary>One option button: its identifier (the option's name without blanks, in lower case), its label and its press.</summary>
public sealed record DebugMenuButton(string Identifier, string Label, Action Press);
