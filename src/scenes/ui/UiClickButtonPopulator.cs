using Corvanta.Ui;

namespace Slingfowl.Scenes;

/// <summary>
/// Binds a button whose own click presses the node: a pointer's click, the submit key and code that clicks the button
/// all take that one road, so none is counted twice. For a standalone button; a list's rows keep the plain populator,
/// whose copies are bound to their own row.
/// </summary>
public sealed class UiClickButtonPopulator : UiButtonPopulator
{
    protected override bool Setup()
    {
        if (!base.Setup())
            return false;
        button!.OnClick.AddListener(Press);
        return true;
    }

    protected override void Shutdown()
    {
        if (Exists(button))
            button.OnClick.RemoveListener(Press);
        base.Shutdown();
    }

    /// <summary>The button's click presses the node instead.</summary>
    protected override void OnPointerClicked(PointerEventData data) { }

    private void Press() => buttonData!.OnPressed(null);
}
