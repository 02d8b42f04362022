namespace Slingfowl.Engine;

/// <summary>
/// An on/off switch: a click or submit flips it, its graphic (a tick) shows while it is on, and a group keeps one of
/// several on. <see cref="OnValueChanged"/> is raised on every real change, from a click or from code, and never for a
/// write of the present value.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    [Authored] private bool isOn;
    [Authored] private ToggleGroup? group;
    [Authored] private Graphic? graphic;

    public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>What shows while on: hidden by alpha while off, so nothing is rebuilt.</summary>
    public Graphic? Graphic
    {
        get => graphic;
        set
        {
            graphic = value;
            ShowGraphic();
        }
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value)
                return;
            group?.Unregister(this);
            group = value;
            if (value is not null && IsActiveAndEnabled)
            {
                value.Register(this);
                if (isOn)
                    value.NotifyToggleOn(this, sendCallback: true);
            }
        }
    }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, sendCallback: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, sendCallback: false);

    protected void Set(bool value, bool sendCallback)
    {
        if (isOn == value)
            return;
        // The last toggle on in a group that must keep one on stays on.
        if (!value && group is { AllowSwitchOff: false } g && IsActiveAndEnabled && !g.AnyOtherOn(this))
            return;
        isOn = value;
        if (isOn && group is not null && IsActiveAndEnabled)
            group.NotifyToggleOn(this, sendCallback);
        ShowGraphic();
        if (sendCallback)
            OnValueChanged.Invoke(isOn);
    }

    public virtual void OnPointerClick(PointerEventData data)
    {
        if (data.Button == PointerButton.Left)
            Flip();
    }

    public virtual void OnSubmit(BaseEventData data) => Flip();

    private void Flip()
    {
        if (!IsActiveAndEnabled || !IsInteractable())
            return;
        IsOn = !isOn;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (group is not null)
        {
            group.Register(this);
            if (isOn)
                group.NotifyToggleOn(this, sendCallback: false);
        }
        ShowGraphic();
    }

    protected override void OnDisabled()
    {
        group?.Unregister(this);
        base.OnDisabled();
    }

    private void ShowGraphic()
    {
        if (graphic is not null && Exists(graphic))
            graphic.RendererAlpha = isOn ? 1 : 0;
    }
}
