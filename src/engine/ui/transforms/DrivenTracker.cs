namespace Slingfowl.Engine;

/// <summary>The rectangle properties that a layout component sets, so that nothing else is expected to.</summary>
[Flags]
public enum DrivenProperties
{
    None = 0,
    AnchoredPositionX = 1 << 0,
    AnchoredPositionY = 1 << 1,
    AnchorMinX = 1 << 2,
    AnchorMinY = 1 << 3,
    AnchorMaxX = 1 << 4,
    AnchorMaxY = 1 << 5,
    SizeDeltaX = 1 << 6,
    SizeDeltaY = 1 << 7,
    PivotX = 1 << 8,
    PivotY = 1 << 9,
    Rotation = 1 << 10,
    Scale = 1 << 11,
    AnchoredPosition = AnchoredPositionX | AnchoredPositionY,
    AnchorMin = AnchorMinX | AnchorMinY,
    AnchorMax = AnchorMaxX | AnchorMaxY,
    Anchors = AnchorMin | AnchorMax,
    SizeDelta = SizeDeltaX | SizeDeltaY,
    Pivot = PivotX | PivotY,
    All = ~0,
}

/// <summary>The record of which component drives which properties of a rectangle.</summary>
public sealed class DrivenTracker
{
    public Component? Driver { get; private set; }

    public DrivenProperties Properties { get; private set; }

    public void Add(Component driver, DrivenProperties properties)
    {
        Driver = driver;
        Properties |= properties;
    }

    public void Clear()
    {
        Driver = null;
        Properties = DrivenProperties.None;
    }
}
