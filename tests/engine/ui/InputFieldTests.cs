/*
 * Checks how InputField filters typing, edits, pastes, submits, cancels and places its caret.
 * Field builds a focused field on a UiScreen, and the tests then feed simulated input and run a
 * frame before reading the result. Key wraps a full key press, with Control if asked. Text typed
 * before a frame is handled together in that frame, which the change counts and the Enter cases
 * rely on.
 */
namespace Slingfowl.Engine.Tests.Ui;

public sealed class InputFieldTests
{
    /// <summary>
    /// Runs a frame before clicking so that the field is laid out where the click lands, at its
    /// centre. The field is returned focused and ready for typing; the default limit of 0 lets text
    /// through uncut.
    /// </summary>
    private static InputField Field(UiScreen ui, ContentType type = ContentType.Standard, int limit = 0)
    {
        var back = ui.Add<Image>("field", new Vector2(400, 40));
        var text = ui.Add<RichText>("text", new Vector2(380, 30), parent: back.Transform);
        text.FontSize = 20;
        var field = back.SceneObject.AddComponent<InputField>();
        field.TextComponent = text;
        field.ContentType = type;
        field.CharacterLimit = limit;
        ui.Test.Frame();
        ui.Click(new Vector2(640, 360));
        return field;
    }

    /// <summary>
    /// Takes two frames: one sees the key down, the next sees it up, so a later press of the same
    /// key counts as new. Control goes down before the key so that both are held in the same frame.
    /// </summary>
    private static void Key(UiScreen ui, Key key, bool control = false)
    {
        ui.Test.Input.Hold(Engine.Key.LeftControl, control);
        ui.Test.Input.Hold(key);
        ui.Test.Frame();
        ui.Test.Input.Release(key);
        ui.Test.Input.Release(Engine.Key.LeftControl);
        ui.Test.Frame();
    }

    /// <summary>
    /// Refused characters are dropped one by one and the rest kept: in "-12a-3" the letter and the
    /// second minus go, leaving "-123". Name also changes what it keeps, raising first letters and
    /// closing up a double space.
    /// </summary>
    [Theory]
    [InlineData(ContentType.Standard, "Zoë <b>", "Zoë <b>")]
    [InlineData(ContentType.IntegerNumber, "-12a-3", "-123")]
    [InlineData(ContentType.DecimalNumber, "3.1.4", "3.14")]
    [InlineData(ContentType.Alphanumeric, "a b_c9", "abc9")]
    [InlineData(ContentType.Name, "ada  lovelace", "Ada Lovelace")]
    [InlineData(ContentType.EmailAddress, "a@b@c..d", "a@bc.d")]
    [InlineData(ContentType.Pin, "12ab34", "1234")]
    public void Typing_keeps_what_the_content_type_allows(ContentType type, string typed, string expected)
    {
        using var ui = new UiScreen();
        var field = Field(ui, type);
        ui.Test.Input.Type(typed);
        ui.Test.Frame();
        Assert.Equal(expected, field.Text);
    }

    [Fact]
    public void Editing_keys_paste_and_the_limit_behave_as_on_a_desktop()
    {
        using var ui = new UiScreen();
        var field = Field(ui, limit: 10);
        var changes = 0;
        field.OnValueChanged.AddListener(_ => changes++);
        ui.Test.Input.Type("hello");
        ui.Test.Frame();
        // Left moves the caret from 5 to 4, so Shift+Home selects the first four letters and
        // leaves "o" outside.
        Key(ui, Engine.Key.Left);
        ui.Test.Input.Hold(Engine.Key.LeftShift);
        Key(ui, Engine.Key.Home);
        ui.Test.Input.Release(Engine.Key.LeftShift);
        Assert.Equal("hell", field.SelectedText);

        ui.Test.Input.Clipboard = "jelly beans";
        Key(ui, Engine.Key.V, control: true);
        // The paste replaces "hell" and keeps "o", so nine of the ten places are free: "jelly bea"
        // fits and "ns" is cut.
        Assert.Equal("jelly beao", field.Text);

        ui.Test.Input.Hold(Engine.Key.Backspace);
        ui.Test.Frame();
        // The press deletes one letter and the repeat another, taking the caret from 9 to 7 while
        // the "o" after it stays.
        ui.Test.Input.Repeat(Engine.Key.Backspace);
        ui.Test.Frame();
        ui.Test.Input.Release(Engine.Key.Backspace);
        ui.Test.Frame();
        Assert.Equal("jelly bo", field.Text);
        Assert.Equal(7, field.CaretPosition);

        field.Text = "jelly bo";
        // The word typed in one frame is one change, the paste is the second and the two deletions
        // are the third and fourth. Assigning the text already present raises none.
        Assert.Equal(4, changes);
    }

    [Fact]
    public void Enter_submits_and_ends_the_edit_and_Escape_puts_the_old_text_back()
    {
        using var ui = new UiScreen();
        var field = Field(ui);
        var ended = new List<string>();
        var submitted = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        field.OnSubmitText.AddListener(submitted.Add);

        ui.Test.Input.Type("first");
        ui.Test.Frame();
        Key(ui, Engine.Key.Enter);
        Assert.False(field.IsFocused);
        Assert.Equal(["first"], submitted);

        // Submitting took the focus away, so the field is clicked again before typing.
        ui.Click(new Vector2(640, 360));
        ui.Test.Input.Type(" draft");
        ui.Test.Frame();
        Key(ui, Engine.Key.Escape);
        Assert.Equal("first", field.Text);
        // Escape also ends the edit, and reports the restored text rather than the draft.
        Assert.Equal(["first", "first"], ended);
        Assert.Null(EventSystem.Current.CurrentSelected);
    }

    /// <summary>
    /// Everything typed in a frame counts, in the order it came: a word typed and sent within one frame is sent whole,
    /// whether Enter comes in the typed text or only as a held key.
    /// </summary>
    [Theory]
    [InlineData("enter test\n", false, "enter test")]
    [InlineData("enter test", true, "enter test")]
    [InlineData("ab\bc\n", false, "ac")]
    [InlineData("sent\nmore", false, "sent")]
    public void A_frames_typing_is_taken_in_order_before_Enter_sends_it(string typed, bool holdEnter, string sent)
    {
        using var ui = new UiScreen();
        var field = Field(ui);
        var submitted = new List<string>();
        field.OnSubmitText.AddListener(submitted.Add);

        // Text and held Enter are both queued before the one frame. In "ab\bc\n" the backspace
        // removes "b" before "c" arrives, giving "ac"; in "sent\nmore" what follows the newline is
        // left out.
        ui.Test.Input.Type(typed);
        ui.Test.Input.Hold(Engine.Key.Enter, holdEnter);
        ui.Test.Frame();

        Assert.Equal([sent], submitted);
        Assert.False(field.IsFocused);
        Assert.Equal(sent, field.Text);
    }

    [Fact]
    public void A_click_in_the_text_puts_the_caret_between_the_nearest_letters()
    {
        using var ui = new UiScreen();
        var field = Field(ui);
        // The frame after the assignment lays out the new text before the click is measured
        // against it.
        field.Text = "abcdef";
        ui.Test.Frame();
        // The text starts at the left of its 380-unit rectangle; each glyph is 10 units at size 20.
        ui.Click(new Vector2(640 - 190 + 31, 360));
        // 31 units into the text is 3.1 glyphs, nearest to the gap after the third letter.
        Assert.Equal(3, field.CaretPosition);
    }
}
