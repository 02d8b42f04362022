namespace Template;

/// <summary>
/// One row of the log console or the scene profiler: an optional background, an icon and a label. A console row
/// remembers its log type and icon index; a profiler row its kind ("texture", "material", "mesh", "missing").
/// </summary>
public class ReportEntry : Component, IPointerClickHandler
{
    [Authored] public Image? m_BGImage;
    [Authored] public Image? m_IconImage;
    [Authored] public TextGraphic? m_LabelText;
    public Action<ReportEntry>? m_ClickedCallback;
    [Authored] public int m_SpriteIndex;

    /// <summary>A console row's <see cref="LogLevel"/>, or a profiler row's kind text.</summary>
    public object? type;

    public int SpriteIndex => m_SpriteIndex;

    public string Text => EngineObject.Exists(m_LabelText) ? m_LabelText.Text : "";

    /// <summary>The console's form: a log row with one of the console's icons.</summary>
    public void Init(LogLevel logType, Sprite? sprite, int spriteIndex, string label, Color background, Action<ReportEntry>? callback)
    {
        type = logType;
        m_SpriteIndex = spriteIndex;
        SetBackground(background);
        SetIcon(sprite);
        SetLabel(label);
        m_ClickedCallback = callback;
    }

    /// <summary>The profiler's form: the icon is the whole of <paramref name="texture"/>, when there is one.</summary>
    public void Init(string kind, Texture? texture, string label, Color background, Action<ReportEntry>? callback)
    {
        type = kind;
        SetBackground(background);
        SetIcon(EngineObject.Exists(texture)
            ? new Sprite(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f))
            : null);
        SetLabel(label);
        m_ClickedCallback = callback;
    }

    public virtual void OnPointerClick(PointerEventData data) => m_ClickedCallback?.Invoke(this);

    private void SetBackground(Color background)
    {
        if (EngineObject.Exists(m_BGImage))
            m_BGImage.Color = background;
    }

    private void SetIcon(Sprite? sprite)
    {
        if (!EngineObject.Exists(m_IconImage))
            return;
        var show = EngineObject.Exists(sprite);
        m_IconImage.SceneObject.SetActive(show);
        if (show)
            m_IconImage.Sprite = sprite;
    }

    private void SetLabel(string label)
    {
        if (EngineObject.Exists(m_LabelText))
            m_LabelText.Text = label;
    }
}
