using Slingfowl.Engine;

/// <summary>Fits its rectangle to the screen's safe area, the part no notch or rounded corner covers.</summary>
public class SafeArea : Component
{
    public RectTransform? rectTransform;
    public Rect safeArea;
    public Vector2 minAnchor;
    public Vector2 maxAnchor;

    protected override void OnCreated()
    {
        rectTransform = Transform as RectTransform;
        safeArea = Screen.SafeArea;
        var width = Math.Max(1, Screen.Width);
        var height = Math.Max(1, Screen.Height);
        minAnchor = new Vector2(safeArea.X / width, safeArea.Y / height);
        maxAnchor = new Vector2((safeArea.X + safeArea.Width) / width, (safeArea.Y + safeArea.Height) / height);
        if (rectTransform is null)
            return;
        rectTransform.AnchorMin = minAnchor;
        rectTransform.AnchorMax = maxAnchor;
    }
}
