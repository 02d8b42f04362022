namespace Corvanta.Ui;

/// <summary>Names the node types a node field or node array admits; for authoring, not read at run time.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class UiDataStorageNodeFilterAttribute(params Type[] filterTypeList) : Attribute
{
    public readonly Type[] TypeList = filterTypeList;
}
