using Corvanta.Ui;

namespace Template;

/// <summary>Binds one tab bar to a tab-view node: the node's tab, count and minimised state reach the bar each frame, and the bar's changes reach the node.</summary>
public class UiTabViewPopulator : UiPopulator
{
    [Authored] public UiDataStorageNodeTabView? tabViewData;
    [Authored] public TabView? tabView;
    [Authored] public string id = "";
    private IntegerValue? current;
    private IntegerValue? count;
    private BooleanValue? minimised;
    private int currentValue = -1;
    private int countValue = -1;

    public override UiDataStorageNode? Node => tabViewData;

    public override void Register(UiDataStorageNode node) => tabViewData = (UiDataStorageNodeTabView)node;

    protected override bool Setup()
    {
        if (!Exists(tabViewData) || !Exists(tabView))
            return false;
        current = new IntegerValue(tabViewData.current, tabView.Current);
        count = new IntegerValue(tabViewData.count, tabView.EnabledCount);
        minimised = new BooleanValue(tabViewData.minimised, tabView.Minimised);
        tabView.CurrentHasChanged += OnCurrentChanged;
        return true;
    }

    protected override void Refresh()
    {
        var bar = tabView!;
        if (bar.Count == 0)
            return;
        if (current!.Value != currentValue)
        {
            currentValue = current.Value;
            bar.Current = currentValue;
        }
        if (count!.Value != countValue)
        {
            countValue = count.Value;
            bar.EnabledCount = countValue;
        }
        bar.Minimised = minimised!.Value;
        // The bar's own tab, which a click may have changed while the node does not track changes.
        tabViewData!.RegisterInstance(id, bar.Current);
        for (var i = 0; i < bar.Count; i++)
            bar.SetBadgeCount(i, tabViewData.GetBadgeCount(i));
    }

    protected override void Shutdown()
    {
        if (Exists(tabView))
            tabView.CurrentHasChanged -= OnCurrentChanged;
    }

    private void OnCurrentChanged(int value) => tabViewData!.RegisterInstance(id, value);
}
