namespace Template;

/// <summary>A segment forced from the debug menu, stored by name; any value but <see cref="Automatic"/> is used lower-cased.</summary>
public enum DebugSegment
{
    Automatic,
    UsEngaging,
    UsDay1,
    CnEngaging,
    CnDay1,
    ApacEngaging,
    ApacDay1,
    Tier1Engaging,
    Tier1Day1,
    Tier2Engaging,
    Tier2Day1,
    RowEngaging,
    RowDay1,
    Default,
}
