/*
 * Polls the panel's data on each late frame and copies what changed into the widgets, while the
 * player's edits go back through the two listeners set at start. A change of mode is handled
 * first, and only the DebugManager mode goes on to the buttons, read-outs and editors. The last
 * seen version, mode and slider toggle are kept so that a change can be told from a repeat.
 */
using Template;
using Mode = Template.BaseTemplateGameManager.DebugMenuMode;

namespace Slingfowl.Scenes.DebugMenu;

/// <summary>
/// Draws the debug menu's panel data: the page of its mode, the option buttons (rebuilt when the panel repopulates),
/// the read-outs and the text and slider editors; and forwards the player's edits back to it.
/// </summary>
public sealed class DebugMenuView : Component
{
    [Authored] public BaseTemplateGameManager.DebugMenuPanel? panel;
    [Authored] public SceneObject? menuPage;
    [Authored] public RectTransform? buttonList;
    [Authored] public RichText? fpsText;
    [Authored] public RichText? infoText;
    [Authored] public SceneObject? inputPage;
    [Authored] public InputField? input;
    [Authored] public SceneObject? sliderPage;
    [Authored] public Slider? slider;
    [Authored] public RichText? sliderRange;
    [Authored] public DebugConsoleStreamer? console;
    [Authored] public SceneObject? profilerPage;

    /// <summary>
    /// Here and in the next field, -1 stands for nothing drawn yet.
    /// </summary>
    private int shownVersion = -1;
    private Mode shownMode = (Mode)(-1);
    private bool sliderWasShown;

    protected override void OnStarted()
    {
        input!.OnValueChanged.AddListener(text => panel!.PanelData.debugInput.Edit(text));
        slider!.OnValueChanged.AddListener(value => panel!.PanelData.OnSliderChanged(value));
    }

    protected override void OnLateFrame()
    {
        if (!EngineObject.Exists(panel))
            return;
        var data = panel!.PanelData;
        if (data.modeSelector != shownMode)
            ShowMode(data.modeSelector);
        if (data.modeSelector != Mode.DebugManager)
            return;
        if (data.ButtonListVersion != shownVersion)
            RebuildButtons(data);
        fpsText!.Text = data.debugFPSText;
        infoText!.Text = data.debugInfoText;
        // The field is filled only on the frame the toggle flips, and without notifying, so that
        // filling it does not come back through the listener as an edit.
        if (inputPage!.ActiveSelf != data.debugInputToggle)
        {
            inputPage.SetActive(data.debugInputToggle);
            input!.ContentType = data.debugInputContentType;
            input.SetTextWithoutNotify(data.debugInput.Text);
        }
        // Runs only on the frame the editor opens: done on every frame, it would pull the handle
        // back to the minimum while the player drags it.
        if (data.debugSliderToggle && !sliderWasShown)
        {
            slider!.MinValue = data.debugSliderMin;
            slider.MaxValue = data.debugSliderMax;
            slider.SetValueWithoutNotify(data.debugSliderMin);
        }
        sliderWasShown = data.debugSliderToggle;
        sliderPage!.SetActive(data.debugSliderToggle);
        if (data.debugSliderToggle)
            sliderRange!.Text = $"{data.debugSliderMin:0.##}  ·  {data.debugSliderProgress:0.##}  ·  {data.debugSliderMax:0.##}";
    }

    private void ShowMode(Mode mode)
    {
        shownMode = mode;
        menuPage!.SetActive(mode == Mode.DebugManager);
        if (mode == Mode.Console)
            console!.Show();
        else
            console!.Hide();
        profilerPage!.SetActive(mode == Mode.Stats);
        // Forgets the drawn version, so a return to the menu page rebuilds its buttons.
        shownVersion = -1;
    }

    private void RebuildButtons(DebugMenuPanelData data)
    {
        shownVersion = data.ButtonListVersion;
        // Iterates over a snapshot, as destroying a child may change the collection being walked.
        foreach (var child in buttonList!.Children.ToArray())
            EngineObject.Destroy(child.SceneObject);
        foreach (var button in data.debugButtonList)
        {
            var pressed = button;
            // The identifier is tested first, so a "back" button stays plain even if its label
            // starts with a bracket.
            var style = button.Identifier == "back" ? ButtonStyle.Plain : button.Label.StartsWith('[') ? ButtonStyle.Secondary : ButtonStyle.Gold;
            var made = Ui.Button(buttonList, button.Label.Replace("\n", "  ·  ", StringComparison.Ordinal), () => pressed.Press(), style, height: 60);
            made.SceneObject.Name = button.Identifier;
        }
    }
}
