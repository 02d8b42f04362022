/*
 * Turns pointer, selection and canvas-group events into one visual state and tints a graphic to
 * match. The event methods only set flags and then call Refresh, which derives the state from
 * those flags and passes a change to OnStateChanged. That either sets the tint at once or starts a
 * fade and registers with UiSystem, which then drives StepFade until it returns false. Subclasses
 * add behaviour by overriding the event methods and calling the base, so that the flags stay true
 * to the pointer.
 */
namespace Slingfowl.Engine;

/// <summary>
/// Base of the widgets a person presses: tracks hover, press and selection, and tints its target graphic for the five
/// states. It still receives pointer events while not interactable; it only shows and acts on them when it is. The
/// canvas groups above it can make it not interactable.
/// </summary>
public class Selectable : UiComponent, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler,
    ISelectHandler, IDeselectHandler
{
    [Authored] private bool interactable = true;
    /// <summary>
    /// Cached answer of the canvas groups above, renewed only in OnCanvasGroupChanged;
    /// IsInteractable combines it with the widget's own switch.
    /// </summary>
    private bool groupsAllow = true;
    private Color tint = Color.White;
    private Color fadeFrom = Color.White;
    private double fadeStart;
    private bool fading;
    /// <summary>
    /// True while UiSystem still holds this widget for fading. It can outlast fading, since a fade
    /// cut short is only dropped at the next StepFade.
    /// </summary>
    private bool fadeRegistered;
    /// <summary>
    /// Starts at a number no state has, so the first Refresh gets through even when the state is
    /// Normal, which is 0.
    /// </summary>
    private SelectionState lastState = (SelectionState)(-1);

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value)
                return;
            interactable = value;
            // A widget that can no longer be used gives up the selection, but only if it holds it,
            // so another widget's selection is left alone.
            if (!value && EventSystemSelected)
                EventSystem.Current.SetSelected(null);
            Refresh(instant: false);
        }
    }

    /// <summary>The graphic tinted for the state; often the background image.</summary>
    [field: Authored]
    public Graphic? TargetGraphic { get; set; }

    [field: Authored]
    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    public bool IsPointerInside { get; private set; }

    public bool IsPointerDown { get; private set; }

    public bool IsSelected { get; private set; }

    public SelectionState CurrentSelectionState
    {
        get
        {
            // The order is the priority: a selected widget under the pointer reads Selected, not
            // Highlighted, and a press outranks both. Disabled hides the flags without clearing
            // them, so they show again once interaction is allowed.
            if (!IsInteractable())
                return SelectionState.Disabled;
            if (IsPointerDown)
                return SelectionState.Pressed;
            if (IsSelected)
                return SelectionState.Selected;
            if (IsPointerInside)
                return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    private bool EventSystemSelected => Runtime.HasCurrent && Exists(SceneObject)
        && Runtime.Current.GetSystem<EventSystem>()?.CurrentSelected == SceneObject;

    /// <summary>Whether it is interactable itself and no canvas group above forbids it.</summary>
    public virtual bool IsInteractable() => interactable && groupsAllow;

    public void Select()
    {
        if (IsInteractable())
            EventSystem.Current.SetSelected(SceneObject);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (TargetGraphic is null)
            TargetGraphic = GetComponent<Graphic>();
        Refresh(instant: true);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        // The flags are cleared by hand so that the widget does not come back enabled still
        // looking hovered or pressed.
        IsPointerInside = false;
        IsPointerDown = false;
        IsSelected = false;
        Refresh(instant: true);
    }

    protected override void OnCanvasGroupChanged()
    {
        var allow = CanvasGroup.AllowsInteraction(Transform);
        if (allow == groupsAllow)
            return;
        groupsAllow = allow;
        Refresh(instant: false);
    }

    public virtual void OnPointerDown(PointerEventData data)
    {
        if (data.Button != PointerButton.Left)
            return;
        if (IsInteractable() && !IsSelected && UiEvents.CanHandle<ISelectHandler>(SceneObject))
            EventSystem.Current.SetSelected(SceneObject);
        // Recorded even when not interactable; the state getter masks it as Disabled meanwhile.
        IsPointerDown = true;
        Refresh(instant: false);
    }

    public virtual void OnPointerUp(PointerEventData data)
    {
        if (data.Button != PointerButton.Left)
            return;
        IsPointerDown = false;
        Refresh(instant: false);
    }

    public virtual void OnPointerEnter(PointerEventData data)
    {
        IsPointerInside = true;
        Refresh(instant: false);
    }

    public virtual void OnPointerExit(PointerEventData data)
    {
        IsPointerInside = false;
        Refresh(instant: false);
    }

    public virtual void OnSelect(BaseEventData data)
    {
        IsSelected = true;
        Refresh(instant: false);
    }

    public virtual void OnDeselect(BaseEventData data)
    {
        IsSelected = false;
        Refresh(instant: false);
    }

    /// <summary>Shows the present state; subclasses that draw states of their own override it.</summary>
    protected virtual void OnStateChanged(SelectionState state, bool instant)
    {
        var target = Colors.For(state);
        if (instant || Colors.FadeDuration <= 0 || !Runtime.HasCurrent)
        {
            fading = false;
            SetTint(target);
            return;
        }
        // Starts from the tint now showing, so a change halfway through a fade carries on from the
        // mixed colour without a jump.
        fadeFrom = tint;
        fadeStart = Runtime.Current.Time.UnscaledTime;
        fading = true;
        if (!fadeRegistered)
        {
            fadeRegistered = true;
            UiSystem.Current.AddFade(this);
        }
    }

    /// <summary>Moves an open fade on; the interface system calls it each layout stage. False once done.</summary>
    internal bool StepFade(double now)
    {
        // Also reached when an instant change has stopped the fade; clearing the registration lets
        // the next fade add itself again.
        if (!fading || !Exists(this))
        {
            fadeRegistered = false;
            return false;
        }
        // The caller's time must come from the same unscaled clock as fadeStart. With a duration
        // of 0.1, a fade begun at 2.00 is half done at 2.05.
        var t = (float)((now - fadeStart) / Colors.FadeDuration);
        var target = Colors.For(CurrentSelectionState);
        SetTint(Color.Lerp(fadeFrom, target, t));
        if (t >= 1)
        {
            fading = false;
            fadeRegistered = false;
            return false;
        }
        return true;
    }

    private void SetTint(Color value)
    {
        // Remembered even without a graphic, because the next fade starts from it.
        tint = value;
        if (Exists(TargetGraphic, out var graphic))
            graphic.Tint = value;
    }

    protected void Refresh(bool instant)
    {
        // An instant refresh goes through even when the state is unchanged, which OnEnabled relies
        // on to tint a graphic it has only just found.
        var state = CurrentSelectionState;
        if (state == lastState && !instant)
            return;
        lastState = state;
        OnStateChanged(state, instant);
    }
}
