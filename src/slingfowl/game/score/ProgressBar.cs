using Slingfowl.Engine;

namespace Game;

/// <summary>
/// A bar that shows a value out of a maximum by the width of its fill. Like a slider it holds its value within 0 and
/// the maximum, so a reader sees the value as the bar shows it.
/// </summary>
public sealed class ProgressBar : Component
{
    private float maxValue = 1;
    private float value;

    [Authored] public RectTransform? fill;

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = Math.Max(value, 0);
            Value = this.value;
        }
    }

    public float Value
    {
        get => value;
        set
        {
            this.value = Math.Clamp(value, 0, maxValue);
            if (Exists(fill))
                fill.AnchorMax = new Vector2(maxValue > 0 ? this.value / maxValue : 0, fill.AnchorMax.Y);
        }
    }
}
