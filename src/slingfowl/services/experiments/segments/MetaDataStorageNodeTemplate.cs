using Corvanta;
using Corvanta.DataManagement;

namespace Template;

/// <summary>A row of the template's meta data.</summary>
public abstract class MetaDataStorageNodeTemplate : MetaDataStorageNode
{
}
