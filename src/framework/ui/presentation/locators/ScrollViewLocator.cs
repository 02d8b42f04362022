namespace Corvanta.Ui;

/// <summary>A named point of a scroll view's content: its rectangle's anchored position, or a chosen point of the rectangle.</summary>
public class ScrollViewLocator : EngineBehaviour, IUiLocator
{
    [Authored("id")]
    public string locatorId = "";

    [Authored]
    public bool overridePivot;

    /// <summary>The normalised point of the rectangle used while <see cref="overridePivot"/> is on.</summary>
    [Authored]
    public Vector2 pivot = new(0.5f, 0.5f);

    public string Id => locatorId;

    public Vector2 Position
    {
        get
        {
            var rectTransform = (RectTransform)Transform;
            var position = rectTransform.AnchoredPosition;
            if (!overridePivot)
                return position;
            var rect = rectTransform.Rect;
            return position + rect.Position + rect.Size * pivot;
        }
    }

    public bool Active => IsActiveAndEnabled;
}
