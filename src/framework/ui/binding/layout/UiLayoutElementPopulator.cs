/*
 * Setup pairs eight node values with the element's own settings, RegisterObservers subscribes to
 * them, and a change leads to Refresh, which writes them all to the element. A new value has to be
 * added in four places: Setup, both observer methods and Refresh.
 */
namespace Corvanta.Ui;

/// <summary>Writes a layout element's sizes and priority on each change of its node.</summary>
public class UiLayoutElementPopulator : UiPopulator
{
    [Authored]
    public LayoutElement? layoutElement;

    [Authored, NullPrefabSerialisation]
    public UiDataStorageNodeLayoutElement? layoutElementData;

    private BooleanValue? ignoreLayout;
    private FloatValue? minimumWidth, minimumHeight, preferredWidth, preferredHeight, flexibleWidth, flexibleHeight;
    private IntegerValue? layoutPriority;

    /// <summary>
    /// Makes the populator refresh on notifications from the registered values instead of polling
    /// every frame.
    /// </summary>
    protected override bool useObservers => true;

    public override UiDataStorageNode? Node => layoutElementData;

    public override void Register(UiDataStorageNode node) => layoutElementData = (UiDataStorageNodeLayoutElement)node;

    protected override bool Setup()
    {
        if (!Exists(layoutElement) || !Exists(layoutElementData))
            return false;
        var element = layoutElement;
        var data = layoutElementData;
        // Each value takes the element's present setting as its second argument, so all are read
        // before Refresh writes to the element.
        ignoreLayout = new BooleanValue(data.ignoreLayout, element.IgnoreLayout);
        minimumWidth = new FloatValue(data.minimumWidth, element.MinWidth);
        minimumHeight = new FloatValue(data.minimumHeight, element.MinHeight);
        preferredWidth = new FloatValue(data.preferredWidth, element.PreferredWidth);
        preferredHeight = new FloatValue(data.preferredHeight, element.PreferredHeight);
        flexibleWidth = new FloatValue(data.flexibleWidth, element.FlexibleWidth);
        flexibleHeight = new FloatValue(data.flexibleHeight, element.FlexibleHeight);
        layoutPriority = new IntegerValue(data.layoutPriority, element.LayoutPriority);
        return true;
    }

    protected override void RegisterObservers()
    {
        // A value left out here would still be written by Refresh, but its own change would not
        // cause one.
        RegisterForObservation(ignoreLayout!);
        RegisterForObservation(minimumWidth!);
        RegisterForObservation(minimumHeight!);
        RegisterForObservation(preferredWidth!);
        RegisterForObservation(preferredHeight!);
        RegisterForObservation(flexibleWidth!);
        RegisterForObservation(flexibleHeight!);
        RegisterForObservation(layoutPriority!);
    }

    protected override void UnregisterObservers()
    {
        // Mirrors RegisterObservers entry for entry, so that no subscription outlives it. Like it,
        // this needs the values built by Setup.
        UnregisterForObservation(ignoreLayout!);
        UnregisterForObservation(minimumWidth!);
        UnregisterForObservation(minimumHeight!);
        UnregisterForObservation(preferredWidth!);
        UnregisterForObservation(preferredHeight!);
        UnregisterForObservation(flexibleWidth!);
        UnregisterForObservation(flexibleHeight!);
        UnregisterForObservation(layoutPriority!);
    }

    protected override void Refresh()
    {
        // Writes all eight whichever one changed; the others simply receive their current value
        // again.
        var element = layoutElement!;
        element.IgnoreLayout = ignoreLayout!.Value;
        element.MinWidth = minimumWidth!.Value;
        element.MinHeight = minimumHeight!.Value;
        element.PreferredWidth = preferredWidth!.Value;
        element.PreferredHeight = preferredHeight!.Value;
        element.FlexibleWidth = flexibleWidth!.Value;
        element.FlexibleHeight = flexibleHeight!.Value;
        element.LayoutPriority = layoutPriority!.Value;
    }
}
