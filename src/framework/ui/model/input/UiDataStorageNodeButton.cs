namespace Corvanta.Ui;

/// <summary>
/// The data-model end of a press. An accepted press gives its feedback (confirmation clip, vibration, button sound) and
/// runs the handlers code attached; with none attached it is announced as a <see cref="UiButtonNotification"/>, so that a
/// screen can be built without code behind every button.
/// </summary>
public class UiDataStorageNodeButton : UiDataStorageNodeInteractable
{
    /// <summary>The click animation the button populator plays on press-down.</summary>
    public enum Animation
    {
        None = 0,
        LightClick = 1,
    }

    public enum BackButtonMode
    {
        None = 0,

        /// <summary>The back key presses the button as well.</summary>
        Back = 1,

        /// <summary>Only the back key presses it; pointer presses are ignored.</summary>
        BackOnly = 2,
    }

    public enum HapticMode
    {
        None = 0,
        Selection = 1,
        LightImpact = 2,
        MediumImpact = 3,
        HeavyImpact = 4,
        SuccessNotification = 5,
        WarningNotification = 6,
        ErrorNotification = 7,
    }

    /// <summary>A bindable property naming a click animation.</summary>
    public class AnimationValue : EnumerationValue<Animation>
    {
        [Authored]
        private UiDataStorageNodeButtonAnimationValue? referenceValue;

        public override UiDataStorageNodeValue<Animation>? Reference => referenceValue;

        public override void RemapReference(ReferenceMap referenceMap) => referenceMap.TryRemap(ref referenceValue);

        /// <summary>Points the value at a shared node, as loading does; for nodes built in code.</summary>
        public void SetReference(UiDataStorageNodeButtonAnimationValue? node) => referenceValue = node;
    }

    [Authored]
    public AnimationValue animation = new();

    /// <summary>Whether a press must pass the UI manager's once-per-frame single-touch gate.</summary>
    [Authored]
    public bool singleTouch = true;

    [Authored]
    public UiDataStorageNodeAudioClip? yesAudio;

    /// <summary>Carried with the node for the content's sake; nothing plays it.</summary>
    [Authored]
    public UiDataStorageNodeAudioClip? noAudio;

    [Authored]
    public HapticMode hapticMode;

    [Authored]
    public UiSoundManager.ButtonSound pressedSound = UiSoundManager.ButtonSound.Click;

    [Authored]
    public BackButtonMode backButtonMode;

    /// <summary>Seconds a press must last to count as held; unassigned leaves the populator's own default.</summary>
    [Authored]
    public FloatValue holdDuration = new();

    public event Action? pressedAction;

    public event Action<UiDataStorageNodeButton>? pressedActionShared;

    public event Action? pressedDownAction;

    public event Action? pressedUpAction;

    public event Action? heldAction;

    public event Action<PointerEventData?>? pressedActionWithData;

    public event Action<PointerEventData>? pressedUpActionWithData;

    public event Action<PointerEventData>? pressedDownActionWithData;

    /// <param name="data">The pointer's event data, or none for the back key.</param>
    public virtual void OnPressedDown(PointerEventData? data)
    {
        pressedDownAction?.Invoke();
        if (data is not null)
            pressedDownActionWithData?.Invoke(data);
    }

    /// <param name="data">The pointer's event data, or none for the back key.</param>
    public virtual void OnPressedUp(PointerEventData? data)
    {
        pressedUpAction?.Invoke();
        if (data is not null)
            pressedUpActionWithData?.Invoke(data);
    }

    /// <summary>Called once when a press has lasted <see cref="holdDuration"/>; that touch then makes no press.</summary>
    public virtual void OnHeld() => heldAction?.Invoke();

    /// <summary>
    /// The press. Only the single-touch gate stands outside the guard: whatever the feedback or a handler throws is
    /// logged and ends the press, and never reaches the caller.
    /// </summary>
    /// <param name="data">The click's event data, or none for the back key and presses made in code.</param>
    public virtual void OnPressed(PointerEventData? data)
    {
        var manager = Manager;
        if (singleTouch && !AcquireSingleTouch())
            return;
        try
        {
            if (Exists(yesAudio) && Exists(manager))
                manager.Trigger(new NotificationPlayAudioClip(yesAudio.audioClipProperties, null, 0));
            TriggerHaptic();
            if (Exists(manager))
                manager.TriggerSound(pressedSound, identifier);
            var handled = false;
            if (pressedAction is { } pressed)
            {
                pressed();
                handled = true;
            }
            if (pressedActionShared is { } shared)
            {
                shared(this);
                handled = true;
            }
            if (pressedActionWithData is { } withData)
                withData(data);
            else if (!handled && Exists(manager))
                manager.Trigger(new UiButtonNotification(this));
        }
        catch (Exception exception)
        {
            DebugLogging.LogException(exception);
        }
    }

    public bool UseClickAnimation() => animation.Assigned && animation.Value != Animation.None;

    public void ClearPressedActionList()
    {
        pressedAction = null;
        pressedActionShared = null;
        pressedActionWithData = null;
    }

    public void ClearHeldActionList() => heldAction = null;

    public void ClearPressedDownActionList() => pressedDownAction = null;

    public void ClearPressedUpActionList() => pressedUpAction = null;

    /// <summary>Forgets every handler except those that take the press-down and release data.</summary>
    public void ClearAllActions()
    {
        ClearPressedActionList();
        pressedDownAction = null;
        pressedUpAction = null;
        heldAction = null;
    }

    /// <summary>A node outside a running panel has no manager, and so no gate to pass.</summary>
    private bool AcquireSingleTouch() => !Exists(Manager, out var manager) || manager.AcquireSingleTouch();

    private void TriggerHaptic()
    {
        switch (hapticMode)
        {
            case HapticMode.Selection:
                HapticFeedback.SelectionVibrate();
                break;
            case HapticMode.LightImpact:
                HapticFeedback.ImpactVibrate(HapticFeedback.ImpactStyle.Light);
                break;
            case HapticMode.MediumImpact:
                HapticFeedback.ImpactVibrate(HapticFeedback.ImpactStyle.Medium);
                break;
            case HapticMode.HeavyImpact:
                HapticFeedback.ImpactVibrate(HapticFeedback.ImpactStyle.Heavy);
                break;
            case HapticMode.SuccessNotification:
                HapticFeedback.NotificationVibrate(HapticFeedback.NotificationType.Success);
                break;
            case HapticMode.WarningNotification:
                HapticFeedback.NotificationVibrate(HapticFeedback.NotificationType.Warning);
                break;
            case HapticMode.ErrorNotification:
                HapticFeedback.NotificationVibrate(HapticFeedback.NotificationType.Error);
                break;
        }
    }
}
