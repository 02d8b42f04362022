namespace Corvanta.Io;

public sealed partial class FileManager
{
    /// <summary>Where a file operation stands; the last two are final.</summary>
    public enum OperationState
    {
        Active = 0,
        Complete = 1,
        Failed = 2,
        Exception = 3,
        Done = 4,
        Cancelled = 5,
        Released = 6,
    }
}
