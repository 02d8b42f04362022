/*
 * Maps a pointer position or a number from code to a value between two limits, and shows it by
 * moving the anchors of a fill and a handle. Changes to the value, the limits or the rounding go
 * through Set, which limits the value, redraws and notifies. Pointer input first becomes a share
 * of the track from 0 to 1, and is flipped for the reversed directions. UpdateVisuals applies the
 * same flip, so the handle lands under the pointer.
 */
namespace Slingfowl.Engine;

public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>
/// A value between two limits, set by pressing or dragging along its track. The fill grows from the start and the
/// handle rides at the value. <see cref="OnValueChanged"/> is raised on every real change, from the pointer or from code.
/// </summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    [Authored] private float minValue;
    [Authored] private float maxValue = 1;
    [Authored] private float value;
    [Authored] private bool wholeNumbers;
    [Authored] private SliderDirection direction;

    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>Stretched from the track's start to the value.</summary>
    [field: Authored]
    public RectTransform? FillRect { get; set; }

    /// <summary>Placed at the value; its parent is the area the pointer is measured against.</summary>
    [field: Authored]
    public RectTransform? HandleRect { get; set; }

    public SliderDirection Direction
    {
        get => direction;
        set
        {
            direction = value;
            UpdateVisuals();
        }
    }

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            // Runs the present value through the limits again, which notifies if it had to move.
            // The field needs "this" here, since plain "value" is the setter's input.
            Set(this.value, true);
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, true);
        }
    }

    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Set(this.value, true);
        }
    }

    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    public float NormalizedValue
    {
        // Equal limits read 0 instead of dividing by zero. Limits in falling order work too: from
        // 10 to 0, a value of 7 reads (7 - 10) / (0 - 10) = 0.3.
        get => maxValue == minValue ? 0 : Math.Clamp((value - minValue) / (maxValue - minValue), 0, 1);
        set => Value = minValue + (maxValue - minValue) * value;
    }

    public void SetValueWithoutNotify(float input) => Set(input, false);

    protected virtual void Set(float input, bool sendCallback)
    {
        // Math.Clamp throws when its lower limit exceeds the upper, so the limits are sorted
        // first.
        var clamped = Math.Clamp(input, MathF.Min(minValue, maxValue), MathF.Max(minValue, maxValue));
        if (wholeNumbers)
            clamped = MathF.Round(clamped);
        if (value == clamped)
            return;
        // Stored before the callback, so a listener reads the new value, and one that writes the
        // same value back stops at the check above.
        value = clamped;
        UpdateVisuals();
        if (sendCallback)
            OnValueChanged.Invoke(clamped);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        // Authored values are not passed through Set, so the fill and handle are placed here.
        UpdateVisuals();
    }

    public override void OnPointerDown(PointerEventData data)
    {
        base.OnPointerDown(data);
        if (data.Button == PointerButton.Left && IsInteractable())
            SetFromPointer(data);
    }

    /// <summary>
    /// Without the threshold, even a small movement counts as a drag and the handle follows at
    /// once.
    /// </summary>
    public virtual void OnInitializePotentialDrag(PointerEventData data) => data.UseDragThreshold = false;

    public virtual void OnDrag(PointerEventData data)
    {
        if (data.Button == PointerButton.Left && IsInteractable())
            SetFromPointer(data);
    }

    private bool Horizontal => direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;

    private bool Reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void SetFromPointer(PointerEventData data)
    {
        // A parent that is missing or not a RectTransform falls through to the next choice, ending
        // with the slider's own rectangle.
        var area = HandleRect?.Parent as RectTransform ?? FillRect?.Parent as RectTransform ?? RectTransform;
        var local = area.WorldToLocalPoint(new Vector3(data.Position, 0));
        var rect = area.Rect;
        var t = Horizontal
            ? (rect.Width == 0 ? 0 : (local.X - rect.X) / rect.Width)
            : (rect.Height == 0 ? 0 : (local.Y - rect.Y) / rect.Height);
        // A pointer past either end holds the value at that end. On a track 200 wide starting at
        // -100, a local X of 50 gives 0.75, or 0.25 when reversed.
        t = Math.Clamp(t, 0, 1);
        NormalizedValue = Reversed ? 1 - t : t;
    }

    private void UpdateVisuals()
    {
        var n = NormalizedValue;
        var axis = Horizontal ? 0 : 1;
        if (Exists(FillRect, out var fill))
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // The fill keeps one end on the track's start. At 0.3 it spans anchors 0 to 0.3, or
            // 0.7 to 1 when reversed.
            if (Reversed)
                min = axis == 0 ? new Vector2(1 - n, 0) : new Vector2(0, 1 - n);
            else
                max = axis == 0 ? new Vector2(n, 1) : new Vector2(1, n);
            fill.AnchorMin = min;
            fill.AnchorMax = max;
        }
        if (Exists(HandleRect, out var handle))
        {
            // Both anchors share this point along the track and span the full width across it, so
            // the handle moves without stretching lengthwise.
            var at = Reversed ? 1 - n : n;
            handle.AnchorMin = axis == 0 ? new Vector2(at, 0) : new Vector2(0, at);
            handle.AnchorMax = axis == 0 ? new Vector2(at, 1) : new Vector2(1, at);
        }
    }
}
