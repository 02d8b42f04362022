using Corvanta;
using Corvanta.DataManagement;

namespace Template;

/// <summary>Names the tier of one device region.</summary>
public class MetaDataStorageTemplateSegmentTier : MetaDataStorageNodeTemplate
{
    /// <summary>The region code as the locale reports it, in upper case.</summary>
    [Authored] public string region = "";
    [Authored] public string tier = "";

    public override string GetDisplayName(int index, List<DataStorageNode> nodes) => region + " (" + tier + ")";
}
