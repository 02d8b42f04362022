namespace Corvanta.Ui;

/// <summary>
/// A button that opens the on-screen keyboard and hands the confirmed text to its node. It holds at most one keyboard,
/// from the click that opened it until it is done, cancelled or loses focus; a button that is not interactable opens none.
/// </summary>
public abstract class UiTextEntryButtonPopulatorBase : UiInteractablePopulator
{
    [Authored, NullPrefabSerialisation]
    protected UiDataStorageNodeTextEntryButton? buttonData;

    /// <summary>The keyboard hides what is typed.</summary>
    [Authored]
    protected bool secure;

    [Authored]
    protected bool alert;

    private IOnScreenKeyboard? keyboard;

    protected abstract bool Autocorrection { get; }

    protected abstract bool Multiline { get; }

    protected abstract int CharacterLimit { get; }

    protected abstract KeyboardType KeyboardType { get; }

    public abstract string? CurrentText { get; protected set; }

    public override UiDataStorageNode? Node => buttonData;

    public override UiDataStorageNodeInteractable? InteractableData => buttonData;

    public override void Register(UiDataStorageNode node) => buttonData = (UiDataStorageNodeTextEntryButton)node;

    public void SetButtonComponent(Button? component) => button = component;

    /// <summary>Authors the keyboard's secrecy and alert style, as loading does; for objects built in code.</summary>
    public void SetSecure(bool hidden, bool alertStyle = false) => (secure, alert) = (hidden, alertStyle);

    protected override void OnPointerClicked(PointerEventData data)
    {
        pointerData = data;
        if (keyboard is not null || OnScreenKeyboard.Visible || !Exists(button) || !button.IsInteractable() || !WasSetup)
            return;
        var placeholder = Exists(buttonData) && Exists(buttonData.unsetText) && buttonData.unsetText.Assigned
            ? buttonData.UnsetText ?? ""
            : "";
        keyboard = OnScreenKeyboard.Open(new KeyboardSettings(CurrentText ?? "", KeyboardType, Autocorrection, Multiline, secure,
            alert, placeholder, CharacterLimit));
    }

    protected override void Refresh()
    {
        base.Refresh();
        if (keyboard is null)
            return;
        switch (keyboard.Status)
        {
            case KeyboardStatus.Done:
                var open = keyboard;
                keyboard = null;
                CurrentText = open.Text;
                buttonData!.OnChanged(CurrentText);
                break;
            case KeyboardStatus.Canceled or KeyboardStatus.LostFocus:
                keyboard = null;
                break;
        }
    }

    protected override void Feedback()
    {
        if (button!.IsInteractable() && pointerData is not null)
            buttonData!.OnPressed(pointerData);
        pointerData = null;
    }
}
