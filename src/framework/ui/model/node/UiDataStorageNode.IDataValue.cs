namespace Corvanta.Ui;

public abstract partial class UiDataStorageNode
{
    /// <summary>What generic node code needs of a data value of any kind.</summary>
    public interface IDataValue
    {
        void RemapReference(ReferenceMap referenceMap);

        bool AcquireChanged();

        bool Assigned { get; }
    }

    /// <summary>A value that drives a material property of that name.</summary>
    public interface IShaderName
    {
        string? ShaderName { get; }
    }
}
