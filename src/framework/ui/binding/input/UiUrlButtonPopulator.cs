namespace Corvanta.Ui;

/// <summary>Shows a link button's formatted text every frame and hands it the clicks of its interactable button.</summary>
public class UiUrlButtonPopulator : UiInteractablePopulator
{
    [Authored, NullPrefabSerialisation]
    protected UiDataStorageNodeUrlButton? buttonData;

    /// <summary>Where the formatted text goes; without it the button shows no label.</summary>
    [Authored]
    protected CorvantaRichText? text;

    public override UiDataStorageNode? Node => buttonData;

    public override UiDataStorageNodeInteractable? InteractableData => buttonData;

    public override void Register(UiDataStorageNode node) => buttonData = (UiDataStorageNodeUrlButton)node;

    public void SetButtonComponent(Button? component) => button = component;

    public void SetTextComponent(CorvantaRichText? label) => text = label;

    protected override void Refresh()
    {
        base.Refresh();
        if (Exists(text))
            text.Text = buttonData!.FormattedText ?? "";
    }

    protected override void Feedback()
    {
        if (button!.IsInteractable() && pointerData is not null)
            buttonData!.OnPressed(pointerData);
        pointerData = null;
    }
}
