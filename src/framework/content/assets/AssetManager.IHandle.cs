namespace Corvanta.AssetManagement;

public sealed partial class AssetManager
{
    /// <summary>The handle of a load; pass it back as a parent to hang further loads under it.</summary>
    public interface IHandle : Corvanta.IHandle
    {
        bool Finalised { get; }
    }
}
