/*
 * Exercises the nodes that take user input, from buttons, toggles and switches to text entry,
 * sliders and links, by calling the methods a view would call. Most tests build nodes with Graph,
 * attach handlers, let the fixture initialise them and then compare the complete Events list.
 * Handlers write to the same list as the fixture's recorders, so one comparison checks order
 * across sounds, vibrations, notifications and handlers, and also that nothing extra happened.
 */
using Corvanta.DataManagement;
using Corvanta.Ui;

namespace Corvanta.Tests.Ui.Model.Input;

public sealed class ButtonNodeTests : IDisposable
{
    private readonly InputNodeFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    private List<string> Events => fixture.Events;

    /// <summary>
    /// Single touch is on unless a test asks otherwise, so presses of two such buttons need a frame
    /// between them to both take effect.
    /// </summary>
    private static UiDataStorageNodeButton Button(string identifier, bool singleTouch = true)
    {
        var button = Graph.Node<UiDataStorageNodeButton>(identifier);
        button.singleTouch = singleTouch;
        return button;
    }

    [Fact]
    public void An_unhandled_press_gives_its_feedback_and_then_one_notification()
    {
        var button = Button("play");
        button.yesAudio = InputNodeFixture.Clip("yes");
        button.hapticMode = UiDataStorageNodeButton.HapticMode.LightImpact;
        fixture.Initialise(button, button.yesAudio);

        button.OnPressed(null);

        // No handler is attached, so the press ends in a notification. The Click sound comes
        // without pressedSound being set.
        Assert.Equal(["clip yes", "vibrate 15", "sound Click play", "notification play"], Events);
    }

    [Fact]
    public void Only_the_first_single_touch_press_of_a_frame_has_any_effect()
    {
        var first = Button("first");
        var second = Button("second");
        var free = Button("free", singleTouch: false);
        fixture.Initialise(first, second, free);
        fixture.Test.Frame();

        // Nothing advances the runtime between these four presses, so they all fall in one frame.
        free.OnPressed(null);
        first.OnPressed(null);
        second.OnPressed(null);
        free.OnPressed(null);

        // The free button neither uses up the frame's single touch nor is stopped by it: it works
        // before and after first. The press of second is dropped whole, sound included.
        Assert.Equal(
            ["sound Click free", "notification free", "sound Click first", "notification first", "sound Click free", "notification free"],
            Events);
        Events.Clear();
        fixture.Test.Frame();
        second.OnPressed(null);
        Assert.Equal(["sound Click second", "notification second"], Events);
    }

    [Fact]
    public void Handlers_run_in_order_and_replace_the_notification()
    {
        var button = Button("join");
        // Without a sound, Events holds just what the handlers add, and any stray notification
        // would show.
        button.pressedSound = UiSoundManager.ButtonSound.None;
        fixture.Initialise(button);
        var data = new PointerEventData(EventSystem.Current);
        button.pressedAction += () => Events.Add("pressed");
        button.pressedActionShared += node => Events.Add("shared " + node.identifier);
        button.pressedActionWithData += d => Events.Add("data " + (d == data));

        button.OnPressed(data);

        Assert.Equal(["pressed", "shared join", "data True"], Events);
    }

    [Fact]
    public void A_handler_only_for_the_event_data_suppresses_the_notification_and_gets_none_from_the_back_key()
    {
        var button = Button("back");
        fixture.Initialise(button);
        var received = new List<PointerEventData?>();
        button.pressedActionWithData += received.Add;

        // A press without pointer data still calls the handler, with null. That counts as handled,
        // so only the sound is left in Events.
        button.OnPressed(null);

        Assert.Equal([null], received);
        Assert.Equal(["sound Click back"], Events);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_ends_the_press_there()
    {
        // The handler's exception ends up in the log instead of leaving OnPressed, so the test has
        // to announce errors before it presses.
        fixture.Test.ExpectErrors = true;
        var button = Button("boom");
        fixture.Initialise(button);
        button.pressedAction += () => throw new InvalidOperationException("handler failed");
        button.pressedActionShared += _ => Events.Add("shared");

        button.OnPressed(null);

        // The sound is there because feedback comes before the handlers. "shared" is missing
        // because the exception skips the handlers that follow, and no notification takes their
        // place.
        Assert.Equal(["sound Click boom"], Events);
        Assert.Contains(fixture.Test.Messages, message => message.Contains("handler failed"));
    }

    [Fact]
    public void Press_down_and_release_pass_their_data_only_when_there_is_some_and_survive_clearing_all_actions()
    {
        var button = Button("hold");
        fixture.Initialise(button);
        button.pressedDownAction += () => Events.Add("down");
        button.pressedDownActionWithData += _ => Events.Add("down data");
        button.pressedUpAction += () => Events.Add("up");
        button.pressedUpActionWithData += _ => Events.Add("up data");
        button.heldAction += () => Events.Add("held");

        button.OnPressedDown(null);
        button.OnPressedUp(null);
        Assert.Equal(["down", "up"], Events);

        Events.Clear();
        // Despite its name, this leaves the two handlers that take event data attached: the calls
        // below still record "down data" and "up data", while the plain down, up and held handlers
        // are gone.
        button.ClearAllActions();
        var data = new PointerEventData(EventSystem.Current);
        button.OnPressedDown(data);
        button.OnPressedUp(data);
        button.OnHeld();
        Assert.Equal(["down data", "up data"], Events);
    }

    /// <summary>
    /// Single numbers come from the millisecond overload of Vibrate, the comma-separated case from
    /// the pattern overload. The value 42 names no mode and must give no vibration, not an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData(UiDataStorageNodeButton.HapticMode.None, "")]
    [InlineData(UiDataStorageNodeButton.HapticMode.Selection, "vibrate 10")]
    [InlineData(UiDataStorageNodeButton.HapticMode.HeavyImpact, "vibrate 25")]
    [InlineData(UiDataStorageNodeButton.HapticMode.ErrorNotification, "vibrate 0,35,165,35")]
    [InlineData((UiDataStorageNodeButton.HapticMode)42, "")]
    public void The_haptic_mode_picks_the_vibration(UiDataStorageNodeButton.HapticMode mode, string expected)
    {
        var button = Button("buzz");
        button.hapticMode = mode;
        button.pressedSound = UiSoundManager.ButtonSound.None;
        fixture.Initialise(button);
        // Even an empty handler suppresses the notification, which leaves the vibration as the
        // only possible event.
        button.pressedAction += () => { };

        button.OnPressed(null);

        Assert.Equal(expected, string.Join("|", Events));
    }

    [Fact]
    public void The_click_animation_is_used_only_when_assigned_and_not_none()
    {
        var button = Button("bounce");
        // An unassigned animation and one assigned to None must give the same answer.
        Assert.False(button.UseClickAnimation());
        button.animation.SetConstant(UiDataStorageNodeButton.Animation.None);
        Assert.False(button.UseClickAnimation());
        button.animation.Value = UiDataStorageNodeButton.Animation.LightClick;
        Assert.True(button.UseClickAnimation());
    }

    [Fact]
    public void A_toggle_reports_each_change_to_its_handler_or_else_by_notification()
    {
        var toggle = Graph.Node<UiDataStorageNodeToggle>("music");
        fixture.Initialise(toggle);
        var changes = 0;
        toggle.ticked.onChanged += (_, _) => changes++;

        // The second report repeats the value the toggle already holds. It still sends a
        // notification, but onChanged is raised only for the real change.
        toggle.OnTickedChanged(true);
        toggle.OnTickedChanged(true);
        Assert.Equal(["toggle music True", "toggle music True"], Events);
        Assert.Equal(1, changes);

        Events.Clear();
        // The handler also reads ticked, which proves that the new value is stored before the
        // handler runs. Having a handler replaces the notification.
        toggle.tickedAction += value => Events.Add($"handler {value} {toggle.ticked.Value}");
        toggle.OnTickedChanged(false);
        Assert.Equal(["handler False False"], Events);
    }

    [Fact]
    public void A_switch_starts_at_its_default_state_and_flips_on_each_press()
    {
        var node = Graph.Node<UiDataStorageNodeSwitch>("sfx");
        // The authored constant is true, yet the switch reads false once initialised: the start
        // comes from the default state, which this test leaves alone.
        node.state.SetConstant(true);
        fixture.Initialise(node);
        node.toggledAction += () => Events.Add("toggled");
        node.toggledActionShared += n => Events.Add("shared " + n.state.Value);
        node.toggledActionWithData += d => Events.Add("data " + (d is null));

        Assert.False(node.state.Value);
        node.OnPressed(null);
        // The shared handler already sees True, so the state flips before the handlers are called.
        Assert.Equal(["toggled", "shared True", "data True"], Events);
        node.OnPressed(null);
        Assert.False(node.state.Value);
    }

    [Fact]
    public void An_input_node_reports_edits_without_writing_its_value_and_focuses_once_per_request()
    {
        var input = Graph.Node<UiDataStorageNodeInput>("name");
        input.stringValue.SetConstant("Ada");
        input.StringValueHasChanged += text => Events.Add("changed " + text);
        input.InputHasCompleted += text => Events.Add("done " + text);

        input.OnChanged("Bob");
        input.OnComplete("Bobby");
        input.Select();

        Assert.Equal(["changed Bob", "done Bobby"], Events);
        // Neither OnChanged nor OnComplete stores the text. A handler that wants to keep "Bobby"
        // has to write it itself.
        Assert.Equal("Ada", input.stringValue.Value);
        // Reading the request uses it up, so the second call finds none until Select is called
        // again.
        Assert.True(input.AcquireSelected());
        Assert.False(input.AcquireSelected());
    }

    [Fact]
    public void A_slider_node_stores_and_reports_values_outside_its_range()
    {
        var slider = Graph.Node<UiDataStorageNodeSlider>("volume");
        slider.minimumValue.SetConstant(0);
        slider.maximumValue.SetConstant(1);
        slider.valueChangedAction += value => Events.Add("value " + value);

        // The value 3 lies above the maximum of 1 and is neither clamped nor refused, so readers
        // of the slider's value must allow for that.
        slider.OnSliderChanged(3);

        Assert.Equal(3, slider.value.Value);
        Assert.Equal(["value 3"], Events);
    }

    /// <summary>
    /// The fixture's manager translates ENTER_NAME, LINK and HELP; any other key would come back
    /// with a star in front.
    /// </summary>
    private static UiDataStorageNodeLocalisationValue Localised(string identifier, string key)
    {
        var node = Graph.Node<UiDataStorageNodeLocalisationValue>(identifier);
        node.SetAuthored(new LocalisationString(key));
        return node;
    }

    [Fact]
    public void A_text_entry_button_shows_its_translated_unset_text_even_when_the_text_comes_later_in_storage()
    {
        var entry = Graph.Node<UiDataStorageNodeTextEntryButton>("name");
        entry.displayText = Graph.Node<UiDataStorageNodeRawText>("label");
        entry.unsetText = Localised("unset", "ENTER_NAME");
        var received = new List<string?>();
        entry.changedActionWithValue += received.Add;
        // The unset text is filed after the entry that shows it, so the entry cannot rely on that
        // node having been initialised first.
        fixture.Initialise(entry, entry.displayText, entry.unsetText);
        Assert.Equal("Your name", entry.displayText.text.Value);

        entry.OnChanged("Ada");
        Assert.Equal("Ada", entry.displayText.text.Value);
        // Clearing the text brings the unset text back on the label, but the handler gets the
        // empty string as entered.
        entry.OnChanged("");
        Assert.Equal("Your name", entry.displayText.text.Value);
        Assert.Equal(["Ada", ""], received);
    }

    [Fact]
    public void A_row_copy_of_a_text_entry_button_writes_only_its_own_label()
    {
        var label = Graph.Node<UiDataStorageNodeRawText>("label");
        var template = Graph.Node<UiDataStorageNodeTextEntryButton>("entry");
        template.displayText = label;
        template.unsetText = Localised("unset", "ENTER_NAME");
        var asset = fixture.Initialise(template, label, template.unsetText);
        // Gives the template's label a text of its own, so that a copy writing to the wrong label
        // would be noticed below.
        template.OnChanged("Template's");

        var map = new UiDataStorageNode.ReferenceMap();
        var labelCopy = asset.AddNode(ref map, label, "row");
        map.AddMapping(label, labelCopy);
        var copy = asset.AddNode(ref map, template, "row");
        map.AddMapping(template, copy);
        // The label's mapping must be in the map by now, since the copy's displayText has to end
        // up on labelCopy and not on the template's label.
        copy.RemapReferences(map);

        Assert.Equal("Template's", label.text.Value);
        Assert.Same(labelCopy, copy.displayText);
        Assert.Equal("Your name", labelCopy.text.Value);
    }

    [Theory]
    [InlineData("LINK", true, "Help at https://x.org {x}")]
    [InlineData("LINK", false, "https://x.org at https://x.org {x}")]
    [InlineData(null, true, "https://x.org")]
    public void A_link_button_fills_in_its_url_and_title_and_leaves_other_placeholders(string? key, bool titled, string expected)
    {
        var link = Graph.Node<UiDataStorageNodeUrlButton>("link");
        link.url = "https://x.org";
        link.displayText = key is null ? Graph.Node<UiDataStorageNodeLocalisationValue>("empty") : Localised("label", key);
        if (key is null)
            link.displayText.SetAuthored(new LocalisationString(""), inUse: false);
        if (titled)
            link.titleText = Localised("title", "HELP");
        fixture.Initialise(link, link.displayText);
        if (link.titleText is not null)
            fixture.Initialise(link.titleText);

        Assert.Equal(expected, link.FormattedText);
    }

    [Fact]
    public void A_link_button_press_tells_its_handlers_in_order_and_says_when_the_link_cannot_be_opened()
    {
        var link = Graph.Node<UiDataStorageNodeUrlButton>("link");
        link.url = "https://x.org";
        link.openUrl = true;
        fixture.Initialise(link);
        link.pressedAction += () => Events.Add("pressed");
        link.pressedActionShared += _ => Events.Add("shared");
        // Unlike a plain button's handler with data, this one receives the URL and not the pointer
        // event data.
        link.pressedActionWithData += url => Events.Add("url " + url);

        link.OnPressed(null);

        Assert.Equal(["pressed", "shared", "url https://x.org"], Events);
        // The failed attempt to open the link becomes a logged message, and all three handlers
        // have still been called.
        Assert.Contains(fixture.Test.Messages, message => message.Contains("Could not open https://x.org"));
    }
}
