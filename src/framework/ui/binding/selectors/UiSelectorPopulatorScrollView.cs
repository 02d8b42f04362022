namespace Corvanta.Ui;

/// <summary>
/// Scrolls to the locator the state string names, asking each frame until the scroll-view selector is ready. Setting
/// the same state again scrolls again, after the player has scrolled away.
/// </summary>
public class UiSelectorPopulatorScrollView : UiSelectorPopulator
{
    [Authored]
    public ScrollViewSelector? scrollViewSelector;

    private string? previousState;

    protected override bool Setup()
    {
        if (!base.Setup() || !Exists(scrollViewSelector))
            return false;
        selectorData!.stateSetAction += OnStateSet;
        return true;
    }

    protected override void Shutdown()
    {
        if (Exists(selectorData))
            selectorData.stateSetAction -= OnStateSet;
    }

    private void OnStateSet() => previousState = null;

    protected override void Refresh()
    {
        var stateString = StateString;
        if (stateString is null || string.Equals(stateString, previousState, StringComparison.Ordinal))
            return;
        if (scrollViewSelector!.Select(stateString))
            previousState = stateString;
    }
}
