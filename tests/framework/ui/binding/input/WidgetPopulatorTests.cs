/*
 * Runs the populators of input fields, text entry buttons, toggles, sliders, switches and link
 * buttons against live widgets, checking that node writes reach the widget and that user input
 * reaches the node. Make builds an inactive widget, the test registers the node and the component,
 * and Start initialises the nodes before activating the object. Clicks and keys go through
 * simulated input. Node callbacks append to the fixture's Events list, whose contents and order
 * the tests compare.
 */
using Corvanta.Tests.Ui.Model;
using Corvanta.Tests.Ui.Model.Input;
using Corvanta.Tests.Ui.Presentation.Buttons;
using Corvanta.Ui;

namespace Corvanta.Tests.Ui.Binding.Input;

public sealed class WidgetPopulatorTests : IDisposable
{
    private readonly InputNodeFixture fixture = new();
    private readonly PointerScreen screen;

    public WidgetPopulatorTests() => screen = new PointerScreen(fixture.Test.Test);

    public void Dispose() => fixture.Dispose();

    private TestRuntime Test => fixture.Test.Test;

    private List<string> Events => fixture.Events;

    /// <summary>An inactive widget object on the canvas with an image, its widget and its populator, for the test to bind.</summary>
    private (TWidget Widget, TPopulator Populator) Make<TWidget, TPopulator>(Vector2? position = null)
        where TWidget : Component, new() where TPopulator : Component, new()
    {
        var rect = PointerScreen.Add(screen.Root, typeof(TWidget).Name, new Vector2(200, 80), position);
        rect.SceneObject.SetActive(false);
        rect.SceneObject.AddComponent<Image>();
        return (rect.SceneObject.AddComponent<TWidget>(), rect.SceneObject.AddComponent<TPopulator>());
    }

    /// <summary>
    /// Initialising comes before activation, so the populator wakes up to nodes that are ready, and
    /// two frames let its set-up run before the test reads anything. Nodes that the main node
    /// refers to, such as a label or a title, have to be passed in as well.
    /// </summary>
    private void Start(Component populator, params UiDataStorageNode[] nodes)
    {
        fixture.Initialise(nodes);
        populator.SceneObject.SetActive(true);
        fixture.Test.Frames(2);
    }

    private void Click(Vector2 offset)
    {
        screen.MoveTo(screen.At(offset));
        screen.Click(screen.At(offset));
    }

    /// <summary>
    /// The key is held across one frame so that the frame sees it down; the two frames after the
    /// release let its effects settle before the caller checks.
    /// </summary>
    private void Press(Key key)
    {
        Test.Input.Hold(key);
        Test.Frame();
        Test.Input.Release(key);
        Test.Frames(2);
    }

    [Fact]
    public void An_input_field_shows_code_s_text_at_once_and_reports_typing_without_taking_it()
    {
        var node = Graph.Node<UiDataStorageNodeInput>("name");
        // The constant is what the field falls back to: "Guest" at first, "Ada" once a value is
        // written, and "Guest" again after Unset.
        node.stringValue.SetConstant("Guest");
        node.StringValueHasChanged += text => Events.Add("typed " + text);
        var (field, populator) = Make<InputField, UiInputPopulator>();
        field.TextComponent = PointerScreen.Add(field.Transform, "Text", new Vector2(180, 60)).SceneObject.AddComponent<RichText>();
        populator.Register(node);
        populator.SetInputFieldComponent(field);
        Start(populator, node);
        Assert.Equal("Guest", field.Text);
        Assert.Empty(Events);

        // No frame runs between these writes and their checks, so the field has to change during
        // the write itself.
        node.stringValue.Value = "Ada";
        Assert.Equal("Ada", field.Text);
        node.stringValue.Unset();
        Assert.Equal("Guest", field.Text);

        // Drops whatever the writes above reported, leaving the list to hold typing alone.
        Events.Clear();
        field.ActivateInputField();
        Test.Frame();
        // Typing after "Guest" reports "Guest!", yet the node's value stays "Guest": the node
        // passes the new text on, and storing it is left to whoever listens.
        Test.Input.Type("!");
        Test.Frame();
        Assert.Equal(["typed Guest!"], Events);
        Assert.Equal("Guest", node.stringValue.Value);
    }

    [Fact]
    public void An_input_field_follows_its_node_s_limits_by_observation_and_focuses_once_on_request()
    {
        var node = Graph.Node<UiDataStorageNodeInput>("code");
        var (field, populator) = Make<InputField, UiInputPopulator>();
        populator.Register(node);
        populator.SetInputFieldComponent(field);
        Start(populator, node);

        // Two writes follow each other without a frame, and the field must end on the last one, 6,
        // with the 0 before it leaving no trace.
        node.characterLimitValue.Value = 0;
        node.characterLimitValue.Value = 6;
        node.contentType.Value = UiDataStorageNodeInput.ContentType.Pin;
        Assert.Equal((6, ContentType.Pin), (field.CharacterLimit, field.ContentType));

        // Select is called before canEdit is set, so a frame passes without focus. The request
        // stays pending, and writing canEdit grants it at once, with no further frame.
        node.Select();
        Test.Frame();
        Assert.False(field.IsFocused);
        node.canEdit.Value = true;
        Assert.True(field.IsFocused);
    }

    /// <summary>
    /// Sets up a running text entry button for several tests. Its unset text has the key
    /// ENTER_NAME, which the label shows as "Your name", and each confirmed entry is logged as
    /// "entered " plus the text. The unset and display nodes are started together with the entry
    /// node.
    /// </summary>
    private (Button Button, UiTextEntryButtonPopulator Populator, UiDataStorageNodeTextEntryButton Node, UiDataStorageNodeRawText Label)
        TextEntry()
    {
        var node = Graph.Node<UiDataStorageNodeTextEntryButton>("entry");
        node.unsetText = Graph.Node<UiDataStorageNodeLocalisationValue>("unset");
        node.unsetText.SetAuthored(new Corvanta.DataManagement.LocalisationString("ENTER_NAME"));
        node.displayText = Graph.Node<UiDataStorageNodeRawText>("label");
        node.changedActionWithValue += text => Events.Add("entered " + text);
        var (button, populator) = Make<Button, UiTextEntryButtonPopulator>();
        populator.Register(node);
        populator.SetButtonComponent(button);
        Start(populator, node, node.unsetText, node.displayText);
        return (button, populator, node, node.displayText);
    }

    [Fact]
    public void A_text_entry_button_opens_the_keyboard_and_shows_what_was_confirmed()
    {
        var (_, populator, _, label) = TextEntry();
        Assert.Equal("Your name", label.text.Value);

        Click(Vector2.Zero);
        Assert.NotNull(ScreenKeyboard.Current);
        // The typed text gets a frame to arrive before Enter confirms it; then the keyboard
        // closes, the populator and the label hold "Ada", and the action is logged once.
        Test.Input.Type("Ada");
        Test.Frame();
        Press(Key.Enter);

        Assert.Null(ScreenKeyboard.Current);
        Assert.Equal("Ada", populator.CurrentText);
        Assert.Equal("Ada", label.text.Value);
        Assert.Equal(["entered Ada"], Events);
    }

    [Fact]
    public void Escape_cancels_the_keyboard_without_touching_the_node_or_pressing_a_back_button()
    {
        var (_, populator, _, label) = TextEntry();
        var back = Graph.Node<UiDataStorageNodeButton>("back");
        back.backButtonMode = UiDataStorageNodeButton.BackButtonMode.Back;
        back.pressedAction += () => Events.Add("back");
        // The entry button sits at the default place, and widgets are 80 high, so a back button
        // 250 away does not overlap it and the click at zero reaches the entry.
        var (backButton, backPopulator) = Make<Button, UiButtonPopulator>(new Vector2(0, 250));
        backPopulator.Register(back);
        backPopulator.SetButtonComponent(backButton);
        Start(backPopulator, back);

        Click(Vector2.Zero);
        Test.Input.Type("Bob");
        Test.Frame();
        // With the keyboard open, this Escape closes it and discards "Bob"; the back button must
        // not react to the same key press, so the list stays empty.
        Press(Key.Escape);
        Test.Frames(2);

        Assert.Null(ScreenKeyboard.Current);
        Assert.Null(populator.CurrentText);
        Assert.Equal("Your name", label.text.Value);
        Assert.Empty(Events);

        // No keyboard is open now, so the same key reaches the back button, which logs its click
        // sound before its pressed action.
        Press(Key.Escape);
        Assert.Equal(["sound Click back", "back"], Events);
    }

    [Fact]
    public void A_text_entry_button_that_is_not_interactable_opens_no_keyboard_and_losing_focus_lets_one_go()
    {
        var (button, populator, node, _) = TextEntry();
        // The frame after the write lets the button take over the flag before the click tests it.
        node.pressEnabled.Value = false;
        Test.Frame();
        Click(Vector2.Zero);
        Assert.Null(ScreenKeyboard.Current);

        node.pressEnabled.Value = true;
        Test.Frame();
        Click(Vector2.Zero);
        // The reference is kept because the status is read after the keyboard has been let go.
        var keyboard = ScreenKeyboard.Current;
        Assert.NotNull(keyboard);
        // Focus is lost for two frames while the keyboard is open. That has to end it with
        // LostFocus and free the populator, so the next click opens another one; nothing was
        // confirmed, so CurrentText stays null.
        Test.Screen.IsFocused = false;
        Test.Frames(2);
        Test.Screen.IsFocused = true;

        Assert.Equal(Slingfowl.Engine.KeyboardStatus.LostFocus, keyboard.Status);
        Click(Vector2.Zero);
        Assert.NotNull(ScreenKeyboard.Current);
        Assert.True(button.Interactable);
        Assert.Null(populator.CurrentText);
    }

    /// <summary>
    /// The rows cover surrounding spaces, which are trimmed without an alert, a domain ending in a
    /// dot, and an address without an at sign. The last two raise the alert but are still passed on
    /// as typed.
    /// </summary>
    [Theory]
    [InlineData("  ada@example.com  ", "ada@example.com", false)]
    [InlineData("ada@example.", "ada@example.", true)]
    [InlineData("ada.example.com", "ada.example.com", true)]
    public void An_e_mail_entry_is_trimmed_checked_and_passed_on_even_when_invalid(string typed, string passed, bool alert)
    {
        var node = Graph.Node<UiDataStorageNodeTextEntryButton>("mail");
        node.displayText = Graph.Node<UiDataStorageNodeRawText>("label");
        node.changedActionWithValue += text => Events.Add(text!);
        var (button, populator) = Make<Button, UiEmailEntryButtonPopulator>();
        var warning = PointerScreen.Add(button.Transform, "Alert", new Vector2(20, 20)).SceneObject.AddComponent<CorvantaImage>();
        populator.Register(node);
        populator.SetButtonComponent(button);
        populator.SetAlertImage(warning);
        // The warning must be off before any entry, so that an enabled one later can be put down
        // to the entered address.
        Start(populator, node, node.displayText);
        Assert.False(warning.Enabled);

        Click(Vector2.Zero);
        Test.Input.Type(typed);
        Test.Frame();
        Press(Key.Enter);

        Assert.Equal([passed], Events);
        Assert.Equal(alert, warning.Enabled);
    }

    [Fact]
    public void A_toggle_click_reaches_the_node_and_a_node_write_reaches_the_toggle_without_looping()
    {
        var node = Graph.Node<UiDataStorageNodeToggle>("music");
        node.tickedAction += on => Events.Add("ticked " + on);
        var (toggle, populator) = Make<Toggle, UiTogglePopulator>();
        var tick = PointerScreen.Add(toggle.Transform, "Tick", Vector2.One).SceneObject;
        populator.Register(node);
        populator.SetToggleComponent(toggle, tick);
        // The toggle is on before binding while the node has no value. Set-up must keep the
        // widget's state, show the tick, and leave the node unassigned.
        toggle.IsOn = true;
        Start(populator, node);
        Assert.True(toggle.IsOn && tick.ActiveSelf);
        Assert.False(node.ticked.Assigned);

        Click(Vector2.Zero);
        Assert.Equal(["ticked False"], Events);
        Assert.False(node.ticked.Value);
        Assert.False(tick.ActiveSelf);

        // Writing the node fires its action once more. The three frames give an echo from the
        // toggle time to show up, and a loop would add a third entry.
        node.ticked.Value = true;
        Test.Frames(3);
        Assert.True(toggle.IsOn);
        Assert.Equal(["ticked False", "ticked True"], Events);
    }

    [Fact]
    public void A_slider_keeps_the_node_s_value_at_set_up_and_takes_a_range_written_later()
    {
        var node = Graph.Node<UiDataStorageNodeSlider>("volume");
        node.value.Value = 0.8f;
        node.valueChangedAction += value => Events.Add("value " + value);
        var (slider, populator) = Make<Slider, UiSliderPopulator>();
        // The maximum of 0.5 lies below the node's 0.8, so a slider that clamped and wrote back
        // during set-up would change the node to 0.5. The node has to keep 0.8.
        slider.MaxValue = 0.5f;
        slider.Value = 0.2f;
        populator.Register(node);
        populator.SetSliderComponent(slider);
        Start(populator, node);
        Assert.Equal(0.8f, node.value.Value);

        // Once the range is 0 to 10, the value of 0.8 fits, and the slider must show it although
        // it could not before.
        node.minimumValue.Value = 0;
        node.maximumValue.Value = 10;
        Test.Frame();
        Assert.Equal((0f, 10f, 0.8f), (slider.MinValue, slider.MaxValue, slider.Value));
        Assert.Equal(0.8f, node.value.Value);

        // Moving the slider writes the node without waiting for a frame. The check reads just the
        // last event, since earlier writes may have logged their own.
        slider.Value = 4;
        Assert.Equal(4, node.value.Value);
        Assert.Equal("value 4", Events[^1]);
    }

    [Fact]
    public void A_switch_slides_in_ui_time_and_flips_its_node_on_a_click()
    {
        var node = Graph.Node<UiDataStorageNodeSwitch>("sfx");
        node.SetDefaultState(true);
        var (button, populator) = Make<Button, UiSwitchPopulator>();
        populator.Register(node);
        populator.SetButtonComponent(button);
        Test.FrameSeconds = 1.0 / 60;
        Start(populator, node);

        // At a sixtieth of a second a frame, Start's 2 frames and these 12 make about 0.23 s, when
        // the slide is almost done. The next 3 bring it to about 0.28 s, where the alpha must be
        // exactly 1.
        Test.Frames(12);
        Assert.InRange(populator.SliderAlpha, 0.9f, 1);
        Test.Frames(3);
        Assert.Equal(1, populator.SliderAlpha);

        Click(Vector2.Zero);
        Assert.False(node.state.Value);
        // The node flips at the click, but the slide runs on the manager's clock. With that
        // stopped, ten frames, about 0.17 s, must leave the alpha near where it was instead of
        // well on its way to 0.
        fixture.Manager.timeScale = 0;
        Test.Frames(10);
        Assert.True(populator.SliderAlpha > 0.8f);
    }

    [Fact]
    public void A_switch_with_no_slide_time_snaps_even_with_a_stopped_ui_clock()
    {
        var node = Graph.Node<UiDataStorageNodeSwitch>("snap");
        node.SetDefaultState(true);
        var (button, populator) = Make<Button, UiSwitchPopulator>();
        populator.Register(node);
        populator.SetButtonComponent(button);
        // A zero duration together with a stopped clock would give 0 / 0 if progress were elapsed
        // time over duration. The alpha must go straight to 1, and the NaN check guards that case.
        populator.SetSlide(null, Vector2.Zero, seconds: 0);
        fixture.Manager.timeScale = 0;
        Start(populator, node);

        Assert.Equal(1, populator.SliderAlpha);
        Assert.False(float.IsNaN(populator.SliderAlpha));
    }

    [Fact]
    public void A_link_button_shows_its_filled_in_label_and_its_click_tells_the_handlers()
    {
        var node = Graph.Node<UiDataStorageNodeUrlButton>("link");
        node.url = "https://example.org/help";
        node.displayText = Graph.Node<UiDataStorageNodeLocalisationValue>("label");
        node.displayText.SetAuthored(new Corvanta.DataManagement.LocalisationString("LINK"));
        node.titleText = Graph.Node<UiDataStorageNodeLocalisationValue>("title");
        node.titleText.SetAuthored(new Corvanta.DataManagement.LocalisationString("HELP"));
        node.pressedActionWithData += url => Events.Add("opened " + url);
        var (button, populator) = Make<Button, UiUrlButtonPopulator>();
        var label = PointerScreen.Add(button.Transform, "Label", new Vector2(180, 60)).SceneObject.AddComponent<CorvantaRichText>();
        // The label covers most of the button, so its raycasts are turned off to keep it from
        // being the target of the click.
        label.RaycastTarget = false;
        populator.Register(node);
        populator.SetButtonComponent(button);
        populator.SetTextComponent(label);
        Start(populator, node, node.displayText, node.titleText);
        // The label is filled with the title's text and the node's url, while {x} is expected to
        // remain as it is.
        Assert.Equal("Help at https://example.org/help {x}", label.Text);

        Click(Vector2.Zero);
        Assert.Equal(["opened https://example.org/help"], Events);
    }
}
