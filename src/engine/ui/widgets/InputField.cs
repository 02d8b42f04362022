namespace Slingfowl.Engine;

/// <summary>
/// A text box that behaves as a desktop user expects: click to place the caret, drag or shift-arrows to select,
/// typing and held keys repeat, Ctrl+A/C/X/V, Home and End, Backspace and Delete, a length limit and content types.
/// Enter submits a single-line field; Escape puts back the text it had when editing began. Value-changed is raised on
/// every real change, from typing or from code.
/// </summary>
public class InputField : Selectable, IUpdateSelectedHandler, IBeginDragHandler, IDragHandler, IEndDragHandler,
    IPointerClickHandler, ISubmitHandler
{
    private string text = "";
    private string originalText = "";
    private int caret;
    private int anchor;
    private bool editing;
    private bool dragging;
    private double blinkStart;
    private TextGraphic? textComponent;
    private InputCaret? caretGraphic;

    public UiEvent<string> OnValueChanged { get; } = new();

    /// <summary>Raised when editing ends by Enter, by Escape (with the original text) or by losing focus.</summary>
    public UiEvent<string> OnEndEdit { get; } = new();

    /// <summary>Raised when Enter submits.</summary>
    public UiEvent<string> OnSubmitText { get; } = new();

    /// <summary>The text that shows the value; markup is off in it, so the value shows as typed.</summary>
    public TextGraphic? TextComponent
    {
        get => textComponent;
        set
        {
            textComponent = value;
            if (value is not null)
            {
                value.RichText = false;
                EnsureCaret();
            }
            ShowText();
        }
    }

    /// <summary>Shown while the field is empty.</summary>
    public Graphic? Placeholder { get; set; }

    public ContentType ContentType { get; set; }

    public LineType LineType { get; set; }

    /// <summary>The most characters the field takes; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>The most lines a multi-line field takes; 0 for no limit.</summary>
    public int LineLimit { get; set; }

    /// <summary>Whether a phone would hide its own entry line above its keyboard; kept for the game, unused here.</summary>
    public bool HideMobileInput { get; set; }

    public bool ReadOnly { get; set; }

    /// <summary>For <see cref="ContentType.Custom"/>: the character to insert at a position, or '\0' to refuse it.</summary>
    public Func<string, int, char, char>? Validator { get; set; }

    public Color CaretColor { get; set; } = new(0.2f, 0.15f, 0.1f);

    public Color SelectionColor { get; set; } = new(0.66f, 0.8f, 1f, 0.75f);

    /// <summary>Caret blinks a second; 0 keeps it steady.</summary>
    public float CaretBlinkRate { get; set; } = 1.6f;

    public bool IsFocused => editing;

    /// <summary>Whether the last edit ended by Escape, with the old text put back.</summary>
    public bool WasCanceled { get; private set; }

    public bool MultiLine => LineType != LineType.SingleLine;

    public string Text
    {
        get => text;
        set => SetText(value, sendCallback: true);
    }

    public int CaretPosition
    {
        get => caret;
        set
        {
            caret = anchor = Math.Clamp(value, 0, text.Length);
            MarkCaret();
        }
    }

    public int SelectionAnchor => anchor;

    public int SelectionFocus => caret;

    public bool HasTextSelection => caret != anchor;

    public string SelectedText => HasTextSelection ? text[Math.Min(caret, anchor)..Math.Max(caret, anchor)] : "";

    public void SetTextWithoutNotify(string value) => SetText(value, sendCallback: false);

    protected void SetText(string? value, bool sendCallback)
    {
        value ??= "";
        if (!MultiLine)
            value = value.Replace("\r", "").Replace("\n", "");
        if (CharacterLimit > 0 && value.Length > CharacterLimit)
            value = value[..CharacterLimit];
        if (MultiLine && LineLimit > 0)
            value = FirstLines(value, LineLimit);
        if (value == text)
            return;
        text = value;
        caret = Math.Min(caret, text.Length);
        anchor = Math.Min(anchor, text.Length);
        ShowText();
        if (sendCallback)
            OnValueChanged.Invoke(text);
    }

    private static string FirstLines(string value, int lines)
    {
        var index = -1;
        for (var i = 0; i < lines; i++)
        {
            index = value.IndexOf('\n', index + 1);
            if (index < 0)
                return value;
        }
        return value[..index];
    }

    /// <summary>Selects the field and starts editing, caret at the end.</summary>
    public void ActivateInputField()
    {
        if (!IsInteractable())
            return;
        EventSystem.Current.SetSelected(SceneObject);
        if (!editing)
            BeginEdit();
    }

    public void DeactivateInputField()
    {
        if (!editing)
            return;
        editing = false;
        anchor = caret;
        MarkCaret();
        OnEndEdit.Invoke(text);
    }

    public void SelectAll()
    {
        anchor = 0;
        caret = text.Length;
        MarkCaret();
    }

    public override void OnSelect(BaseEventData data)
    {
        base.OnSelect(data);
        if (!editing && IsInteractable())
            BeginEdit();
    }

    public override void OnDeselect(BaseEventData data)
    {
        DeactivateInputField();
        base.OnDeselect(data);
    }

    private void BeginEdit()
    {
        editing = true;
        WasCanceled = false;
        originalText = text;
        caret = anchor = text.Length;
        blinkStart = Runtime.Current.Time.UnscaledTime;
        MarkCaret();
    }

    protected override void OnDisabled()
    {
        DeactivateInputField();
        base.OnDisabled();
    }

    public override void OnPointerDown(PointerEventData data)
    {
        base.OnPointerDown(data);
        if (data.Button != PointerButton.Left || !IsInteractable())
            return;
        if (!editing)
            BeginEdit();
        var at = IndexAt(data.Position);
        caret = at;
        if (!Input.GetKey(Key.LeftShift) && !Input.GetKey(Key.RightShift))
            anchor = at;
        if (data.ClickCount == 2)
            SelectWordAt(at);
        MarkCaret();
    }

    public virtual void OnPointerClick(PointerEventData data) { }

    public virtual void OnBeginDrag(PointerEventData data) => dragging = editing && data.Button == PointerButton.Left;

    public virtual void OnDrag(PointerEventData data)
    {
        if (!dragging)
            return;
        caret = IndexAt(data.Position);
        MarkCaret();
    }

    public virtual void OnEndDrag(PointerEventData data) => dragging = false;

    public virtual void OnSubmit(BaseEventData data)
    {
        if (!editing)
            ActivateInputField();
    }

    /// <summary>
    /// Handles the frame's keys. What was typed is taken in the order it came, Backspace and Enter among the characters
    /// where the window placed them, so that a word typed quickly and sent at once arrives whole. A source that gives
    /// those two keys only as held keys has them handled after the frame's characters.
    /// </summary>
    public virtual void OnUpdateSelected(BaseEventData data)
    {
        if (!editing)
            return;
        data.Use();
        var control = Input.GetKey(Key.LeftControl) || Input.GetKey(Key.RightControl)
            || Input.GetKey(Key.LeftSuper) || Input.GetKey(Key.RightSuper);
        var shift = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift);
        if (Input.GetKeyDown(Key.Escape))
        {
            WasCanceled = true;
            SetText(originalText, sendCallback: true);
            EventSystem.Current.SetSelected(null);
            return;
        }
        if (control && Shortcut())
            return;
        if (Input.GetKeyDownOrRepeat(Key.Delete))
        {
            if (!ReadOnly)
                Erase(backwards: false, word: control);
        }
        else if (Input.GetKeyDownOrRepeat(Key.Left))
            Move(control ? PreviousWord(caret) : HasTextSelection && !shift ? Math.Min(caret, anchor) : caret - 1, shift);
        else if (Input.GetKeyDownOrRepeat(Key.Right))
            Move(control ? NextWord(caret) : HasTextSelection && !shift ? Math.Max(caret, anchor) : caret + 1, shift);
        else if (Input.GetKeyDown(Key.Home))
            Move(0, shift);
        else if (Input.GetKeyDown(Key.End))
            Move(text.Length, shift);

        var typed = Input.InputString;
        var erased = false;
        var entered = false;
        var run = 0;
        for (var i = 0; i <= typed.Length; i++)
        {
            var end = i == typed.Length;
            if (!end && typed[i] is not ('\b' or '\n' or '\r'))
                continue;
            if (i > run && !control && !ReadOnly)
                Insert(typed[run..i]);
            run = i + 1;
            if (end)
                break;
            if (typed[i] == '\b')
            {
                erased = true;
                if (!ReadOnly)
                    Erase(backwards: true, word: control);
            }
            else
            {
                entered = true;
                if (Enter())
                    return;
            }
        }
        if (!erased && Input.GetKeyDownOrRepeat(Key.Backspace) && !ReadOnly)
            Erase(backwards: true, word: control);
        if (!entered && (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.KeypadEnter)))
            Enter();
    }

    /// <summary>Ctrl+A, C, X and V; whether the frame's keys were one of them.</summary>
    private bool Shortcut()
    {
        if (Input.GetKeyDown(Key.A))
            SelectAll();
        else if (Input.GetKeyDown(Key.C))
            CopySelection();
        else if (Input.GetKeyDown(Key.X))
        {
            CopySelection();
            if (!ReadOnly)
                DeleteSelection();
        }
        else if (Input.GetKeyDownOrRepeat(Key.V))
        {
            if (!ReadOnly)
                Insert(Input.Clipboard);
        }
        else
        {
            return false;
        }
        return true;
    }

    /// <summary>A line break in a field that keeps them; otherwise submits and ends the edit, and says so.</summary>
    private bool Enter()
    {
        if (LineType == LineType.MultiLineNewline)
        {
            Insert("\n");
            return false;
        }
        OnSubmitText.Invoke(text);
        EventSystem.Current.SetSelected(null);
        return true;
    }

    private void Move(int position, bool extend)
    {
        caret = Math.Clamp(position, 0, text.Length);
        if (!extend)
            anchor = caret;
        MarkCaret();
    }

    private void CopySelection()
    {
        if (HasTextSelection && ContentType is not (ContentType.Password or ContentType.Pin))
            Input.Clipboard = SelectedText;
    }

    private void DeleteSelection()
    {
        if (!HasTextSelection)
            return;
        var start = Math.Min(caret, anchor);
        var end = Math.Max(caret, anchor);
        caret = anchor = start;
        SetText(text.Remove(start, end - start), sendCallback: true);
        MarkCaret();
    }

    private void Erase(bool backwards, bool word)
    {
        if (HasTextSelection)
        {
            DeleteSelection();
            return;
        }
        if (backwards && caret > 0)
        {
            var from = word ? PreviousWord(caret) : caret - 1;
            var count = caret - from;
            caret = anchor = from;
            SetText(text.Remove(from, count), sendCallback: true);
        }
        else if (!backwards && caret < text.Length)
        {
            var to = word ? NextWord(caret) : caret + 1;
            SetText(text.Remove(caret, to - caret), sendCallback: true);
        }
        MarkCaret();
    }

    /// <summary>Puts typed or pasted text in place of the selection, character by character through the content type.</summary>
    protected void Insert(string input)
    {
        var start = Math.Min(caret, anchor);
        var end = Math.Max(caret, anchor);
        var working = text.Remove(start, end - start);
        var position = start;
        var builder = new System.Text.StringBuilder(working);
        foreach (var raw in input)
        {
            var c = raw == '\r' ? '\n' : raw;
            if (c == '\n' && !MultiLine)
                continue;
            if (CharacterLimit > 0 && builder.Length >= CharacterLimit)
                break;
            var current = builder.ToString();
            var accepted = ContentType == ContentType.Custom && Validator is { } validate
                ? validate(current, position, c)
                : InputValidation.Validate(ContentType, current, position, c);
            if (accepted == '\0')
                continue;
            builder.Insert(position, accepted);
            position++;
        }
        caret = anchor = position;
        SetText(builder.ToString(), sendCallback: true);
        caret = anchor = Math.Min(position, text.Length);
        MarkCaret();
    }

    private int PreviousWord(int from)
    {
        var i = Math.Clamp(from, 0, text.Length);
        while (i > 0 && char.IsWhiteSpace(text[i - 1]))
            i--;
        while (i > 0 && !char.IsWhiteSpace(text[i - 1]))
            i--;
        return i;
    }

    private int NextWord(int from)
    {
        var i = Math.Clamp(from, 0, text.Length);
        while (i < text.Length && !char.IsWhiteSpace(text[i]))
            i++;
        while (i < text.Length && char.IsWhiteSpace(text[i]))
            i++;
        return i;
    }

    private void SelectWordAt(int at)
    {
        var start = at;
        while (start > 0 && !char.IsWhiteSpace(text[start - 1]))
            start--;
        var end = at;
        while (end < text.Length && !char.IsWhiteSpace(text[end]))
            end++;
        anchor = start;
        caret = end;
    }

    /// <summary>The text position nearest to a screen point, from the glyphs as drawn.</summary>
    public int IndexAt(Vector2 screenPoint)
    {
        if (textComponent is null || !Exists(textComponent))
            return text.Length;
        if (textComponent.IsVerticesDirty)
            textComponent.Rebuild();
        var local = textComponent.RectTransform.WorldToLocalPoint(new Vector3(screenPoint, 0));
        var generator = textComponent.Generator;
        var lines = generator.Lines;
        if (lines.Count == 0 || text.Length == 0)
            return 0;
        var line = lines.Count - 1;
        for (var l = 0; l < lines.Count; l++)
        {
            if (local.Y >= lines[l].Top - lines[l].Height)
            {
                line = l;
                break;
            }
        }
        var glyphs = generator.Glyphs;
        var info = lines[line];
        var index = info.GlyphCount > 0 ? glyphs[info.FirstGlyph + info.GlyphCount - 1].SourceIndex + 1 : 0;
        for (var g = info.FirstGlyph; g < info.FirstGlyph + info.GlyphCount; g++)
        {
            var glyph = glyphs[g];
            if (local.X < glyph.Pen.X + glyph.Advance / 2)
            {
                index = glyph.SourceIndex;
                break;
            }
        }
        if (line < lines.Count - 1 && info.GlyphCount > 0 && index == glyphs[info.FirstGlyph + info.GlyphCount - 1].SourceIndex + 1
            && text[Math.Min(index, text.Length) - 1] == ' ')
            index--;
        return Math.Clamp(index, 0, text.Length);
    }

    /// <summary>Where the caret stands, in the text component's space: x, the baseline's y and the line's height.</summary>
    internal bool TryGetCaretPlace(int index, out Vector2 point, out float height)
    {
        point = default;
        height = 0;
        if (textComponent is null || !Exists(textComponent))
            return false;
        var generator = textComponent.Generator;
        var glyphs = generator.Glyphs;
        var lines = generator.Lines;
        if (lines.Count == 0)
        {
            var rect = textComponent.RectTransform.Rect;
            var size = textComponent.EffectiveFontSize;
            var face = textComponent.Font.Regular;
            var column = (int)textComponent.Alignment % 3;
            var row = (int)textComponent.Alignment / 3;
            var x = column switch { 0 => rect.X, 1 => rect.Center.X, _ => rect.XMax };
            var top = row switch { 0 => rect.YMax, 1 => rect.Center.Y + size / 2, _ => rect.Y + size };
            point = new Vector2(x, top - face.Ascent * size);
            height = (face.Ascent + face.Descent) * size;
            return true;
        }
        for (var g = 0; g < glyphs.Count; g++)
        {
            if (glyphs[g].SourceIndex >= index)
            {
                var line = lines[glyphs[g].Line];
                point = new Vector2(glyphs[g].Pen.X, line.Baseline);
                height = line.Height;
                return true;
            }
        }
        var last = glyphs.Count > 0 ? glyphs[^1] : default;
        var lastLine = lines[^1];
        var endsWithBreak = index > 0 && index <= text.Length && text[index - 1] == '\n';
        point = endsWithBreak ? new Vector2(textComponent.RectTransform.Rect.X, lastLine.Baseline)
            : new Vector2(last.Pen.X + last.Advance, lastLine.Baseline);
        height = lastLine.Height;
        return true;
    }

    internal bool CaretVisible
    {
        get
        {
            if (!editing || HasTextSelection)
                return false;
            if (CaretBlinkRate <= 0)
                return true;
            var elapsed = Runtime.Current.Time.UnscaledTime - blinkStart;
            return elapsed * CaretBlinkRate % 1 < 0.5;
        }
    }

    private void MarkCaret()
    {
        if (Runtime.HasCurrent)
            blinkStart = Runtime.Current.Time.UnscaledTime;
        caretGraphic?.SetVerticesDirty();
    }

    private void ShowText()
    {
        if (textComponent is not null && Exists(textComponent))
        {
            textComponent.Text = ContentType is ContentType.Password or ContentType.Pin ? new string('•', text.Length) : text;
            textComponent.HorizontalOverflow = MultiLine ? HorizontalOverflow.Wrap : HorizontalOverflow.Overflow;
        }
        if (Placeholder is not null && Exists(Placeholder))
            Placeholder.RendererAlpha = text.Length == 0 ? 1 : 0;
        caretGraphic?.SetVerticesDirty();
    }

    private void EnsureCaret()
    {
        if (caretGraphic is not null || textComponent is null)
            return;
        var rect = new RectTransform();
        var holder = new SceneObject("Caret", rect);
        // A sibling drawn just before the text, so that a selection lies under the letters.
        var textTransform = textComponent.Transform;
        rect.SetParent(textTransform.Parent, false);
        rect.Fill();
        rect.SetSiblingIndex(textTransform.SiblingIndex);
        holder.AddComponent<LayoutElement>().IgnoreLayout = true;
        caretGraphic = holder.AddComponent<InputCaret>();
        caretGraphic.Field = this;
        caretGraphic.RaycastTarget = false;
    }

    protected override void OnFrame()
    {
        // The blink is a change of what is drawn, not of layout.
        if (caretGraphic is not null && editing)
            caretGraphic.RendererAlpha = HasTextSelection || CaretVisible ? 1 : 0;
    }
}
