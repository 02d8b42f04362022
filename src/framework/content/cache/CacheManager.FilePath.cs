using Corvanta.Io.Path;
using CorvantaFile = Corvanta.Io.File;

namespace Corvanta.Cache;

public sealed partial class CacheManager
{
    /// <summary>One request for a cache file; requests are equal when their paths are.</summary>
    public sealed class FilePath(SystemPath path, CacheManager manager, Action<IFilePath> action) : IFilePath, IEquatable<FilePath>
    {
        private IHandle? handle;
        private bool disposed;
        private List<FilePath> queue = [];
        private FilePath? queueFilePath;

        public SystemPath Path { get; } = path;

        public CacheManager Manager { get; } = manager;

        public Action<IFilePath> Action { get; } = action;

        public bool Exists => CorvantaFile.Exists(Path);

        public void Enqueue(FilePath waiting)
        {
            waiting.queueFilePath = this;
            queue.Add(waiting);
        }

        /// <summary>Takes this request out of its holder's queue; false when it is not waiting.</summary>
        public bool RemoveFromQueue()
        {
            if (queueFilePath is null)
                return false;
            // Waiters for one path are all equal, so only the reference says which one leaves.
            var index = queueFilePath.queue.FindIndex(waiting => ReferenceEquals(waiting, this));
            if (index >= 0)
                queueFilePath.queue.RemoveAt(index);
            queueFilePath = null;
            return index >= 0;
        }

        public void Dispose()
        {
            if (disposed)
                throw new InvalidOperationException("FilePath has already been disposed");
            disposed = true;
            // A request that waits, or whose wait was cancelled, holds nothing: only the holder gives the path up.
            if (RemoveFromQueue() || !Manager.IsHolder(this))
                return;
            if (queue.Count == 0)
            {
                Manager.Release(this, null);
                return;
            }
            var next = queue[0];
            next.queueFilePath = null;
            for (var i = 1; i < queue.Count; i++)
                next.Enqueue(queue[i]);
            queue = [];
            Manager.Release(this, next);
            next.Action(next);
        }

        public void WriteAndDispose(byte[] data, IAsynchronousOperation? asynchronousOperation)
        {
            if (handle is not null)
                throw new InvalidOperationException("File is already being written");
            DebugLogging.Log<CacheManager>(Manager, "Writing file: " + Path + ": to the cache");
            var done = new DefaultAsynchronousOperation(() =>
            {
                Dispose();
                asynchronousOperation?.OnComplete();
            });
            done.FailedAction += error =>
            {
                Dispose();
                if (asynchronousOperation is null)
                    error.Log();
                else
                    asynchronousOperation.OnFailed(error);
            };
            done.ExceptionAction += exception =>
            {
                Dispose();
                if (asynchronousOperation is null)
                    DebugLogging.LogException(exception);
                else
                    asynchronousOperation.OnException(exception);
            };
            done.CancelAction += () =>
            {
                Dispose();
                asynchronousOperation?.OnCancel();
            };
            handle = Manager.fileManager.WriteFile(Path, data, done, true);
        }

        public void CancelWrite() => handle?.Cancel();

        public bool Equals(FilePath? other) => other is not null && Path.Equals(other.Path);

        public override bool Equals(object? obj) => obj is FilePath other && Equals(other);

        public override int GetHashCode() => Path.GetHashCode();
    }

    /// <summary>The handle of a waiting request: cancelling takes it out of the queue.</summary>
    public sealed class GetPathHandle(FilePath filePath) : IHandle
    {
        public FilePath FilePath { get; } = filePath;

        public bool Cancel() => FilePath.RemoveFromQueue();
    }
}
