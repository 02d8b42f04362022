using Corvanta.Ui;

namespace Template;

/// <summary>
/// Shows a badge node's count on a <see cref="Badge"/>; unassigned, the badge keeps the count it was authored with. The
/// badge hides its own object at 0, so the populator belongs on another object (its parent, say), or it would stop with it.
/// </summary>
public class UiBadgePopulator : UiPopulator
{
    [Authored, NullPrefabSerialisation]
    public UiDataStorageNodeBadge? badgeData;

    [Authored]
    public Badge? badge;

    private IntegerValue? count;

    public override UiDataStorageNode? Node => badgeData;

    public override void Register(UiDataStorageNode node) => badgeData = (UiDataStorageNodeBadge)node;

    protected override bool Setup()
    {
        if (!Exists(badgeData) || !Exists(badge))
            return false;
        count = new IntegerValue(badgeData.count, badge.Count);
        return true;
    }

    protected override void Refresh()
    {
        var value = count!.Value;
        if (badge!.Count != value)
            badge.Count = value;
    }
}
