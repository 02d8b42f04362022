/*
 * Holds one changelog row and builds the short label that lists it by version and changes.
 */
using Corvanta;
using Corvanta.DataManagement;

namespace Template;

/// <summary>One version's changes; the text is shown as it stands, rich-text tags included.</summary>
public class MetaDataStorageNodeChangelog : MetaDataStorageNode
{
    public const int ShortChangesLength = 23;
    public const int CutChangesLength = 20;

    [Authored] public string version = "";
    [Authored] public string changes = "";

    public VersionNumber Version => new(version);

    public string Changes => changes;

    public override string GetDisplayName(int index, List<DataStorageNode> nodes)
    {
        if (string.IsNullOrEmpty(changes))
            return version;
        // Text of 23 characters stays whole; 24 are cut to 20 plus three dots, so the bracketed
        // part never exceeds 23.
        var shortened = changes.Length <= ShortChangesLength ? changes : changes[..CutChangesLength] + "...";
        return version + " [" + shortened + "]";
    }
}
