using Corvanta.Helper;

namespace Corvanta.Ui;

/// <summary>
/// An animated on/off switch: its knob slides between the off position it had at set-up and the on position, in UI
/// time, and its fill's aspect ratio follows. A click on the interactable switch flips the node.
/// </summary>
public class UiSwitchPopulator : UiInteractablePopulator
{
    [Authored, NullPrefabSerialisation]
    protected UiDataStorageNodeSwitch? switchData;

    /// <summary>The knob.</summary>
    [Authored]
    protected RectTransform? slider;

    [Authored]
    protected AspectFitter? fillFitter;

    /// <summary>The knob's travel from off to on, as a multiple of its size per axis.</summary>
    [Authored]
    protected Vector2 sliderOffset;

    [Authored]
    protected float fillRatio = 1;

    /// <summary>Seconds of UI time for a full slide; 0 snaps.</summary>
    [Authored]
    protected float slideDuration = 0.25f;

    private BooleanValue? stateValue;
    private Vector2 sliderPosition;
    private float fillAspectRatio;
    private float sliderAlpha;

    public float SliderAlpha => sliderAlpha;

    public override UiDataStorageNode? Node => switchData;

    public override UiDataStorageNodeInteractable? InteractableData => switchData;

    public override void Register(UiDataStorageNode node) => switchData = (UiDataStorageNodeSwitch)node;

    public void SetButtonComponent(Button? component) => button = component;

    /// <summary>Authors the knob's slide and the fill that follows it, as loading does; for objects built in code.</summary>
    public void SetSlide(RectTransform? knob, Vector2 travel, float seconds = 0.25f, AspectFitter? fill = null, float onRatio = 1)
    {
        (slider, sliderOffset, slideDuration) = (knob, travel, seconds);
        (fillFitter, fillRatio) = (fill, onRatio);
    }

    protected override void Initialise()
    {
        base.Initialise();
        stateValue = new BooleanValue(switchData!.state, switchData.DefaultState);
        if (Exists(slider))
            sliderPosition = slider.AnchoredPosition;
        if (Exists(fillFitter))
            fillAspectRatio = fillFitter.AspectRatio;
    }

    protected override void Refresh()
    {
        base.Refresh();
        var on = stateValue!.Value;
        if (slideDuration > 0)
        {
            var manager = switchData!.Manager;
            var step = TimeHelper.CappedUnscaledDeltaTime * (Exists(manager) ? manager.timeScale : 1) / slideDuration;
            sliderAlpha = Math.Clamp(sliderAlpha + (on ? step : -step), 0, 1);
        }
        else
        {
            sliderAlpha = on ? 1 : 0;
        }
        if (Exists(slider))
            slider.AnchoredPosition = sliderPosition + slider.SizeDelta * sliderOffset * sliderAlpha;
        if (Exists(fillFitter))
            fillFitter.AspectRatio = fillAspectRatio + (fillRatio - fillAspectRatio) * sliderAlpha;
    }

    protected override void Feedback()
    {
        if (button!.IsInteractable() && pointerData is not null)
            switchData!.OnPressed(pointerData);
        pointerData = null;
    }
}
