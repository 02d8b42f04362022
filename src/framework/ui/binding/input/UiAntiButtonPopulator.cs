/*
 * Connects an anti-button's two events straight to its node's handlers in Setup, so presses and
 * releases reach the node without waiting for a refresh.
 */
namespace Corvanta.Ui;

/// <summary>Passes an anti-button's presses and releases outside its area to its node.</summary>
public class UiAntiButtonPopulator : UiPopulator
{
    [Authored, NullPrefabSerialisation]
    protected UiDataStorageNodeAntiButton? antiButtonData;

    [Authored]
    protected AntiButton? antiButton;

    public override UiDataStorageNode? Node => antiButtonData;

    public override void Register(UiDataStorageNode node) => antiButtonData = (UiDataStorageNodeAntiButton)node;

    protected override bool Setup()
    {
        if (!Exists(antiButtonData) || !Exists(antiButton))
            return false;
        // The handlers belong to the node held at this moment, so Register must come before Setup.
        antiButton.onPressedDown += antiButtonData.OnPressedDown;
        antiButton.onPressedUp += antiButtonData.OnPressedUp;
        return true;
    }

    /// <summary>
    /// Nothing to copy here, as the events carry everything.
    /// </summary>
    protected override void Refresh() { }
}
