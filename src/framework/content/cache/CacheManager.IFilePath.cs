using Corvanta.Io.Path;

namespace Corvanta.Cache;

public sealed partial class CacheManager
{
    /// <summary>A cache file held by one user, who gives it up exactly once: by disposing it or by writing it.</summary>
    public interface IFilePath : IDisposable
    {
        bool Exists { get; }

        SystemPath Path { get; }

        void WriteAndDispose(byte[] data, IAsynchronousOperation? asynchronousOperation);
    }
}
