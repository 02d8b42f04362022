namespace Slingfowl.Scenes;

/// <summary>Lays its children out side by side on a wide screen and one under another on a tall one.</summary>
public sealed class FlowGroup : LinearLayoutGroup
{
    protected override bool IsVertical
    {
        get
        {
            var rect = RectTransform.Rect;
            return rect.Height > rect.Width;
        }
    }
}
