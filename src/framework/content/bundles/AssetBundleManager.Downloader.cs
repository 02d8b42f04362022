/*
 * Runs bundle downloads that are polled rather than awaited. Download claims the full address,
 * starts the transfer in BundleCache and files an Entry under that address in downloadMap; each
 * Update polls the entries and drops those that ended. Completion and failure therefore reach the
 * caller's operation from inside Update, while OnCancel is raised directly by the Cancel call.
 */
namespace Corvanta.AssetManagement;

public sealed partial class AssetBundleManager
{
    /// <summary>Fetches bundles for the manager, which polls it once per frame.</summary>
    public interface IDownloader
    {
        bool Ready { get; }

        IHandle Download(string url, string assetBundleName, string hash, IAsynchronousOperation<AssetBundle> operation);

        IHandle Download(string url, string assetBundleName, uint crc, IAsynchronousOperation<AssetBundle> operation);

        void Update();
    }

    /// <summary>Downloads through the engine's bundle cache.</summary>
    public sealed class DefaultDownloader : IDownloader, IDebugLogType
    {
        private readonly Dictionary<string, Entry> downloadMap = [];
        private readonly List<string> updateList = [];

        public bool Ready => BundleCache.Ready;

        public IHandle Download(string url, string assetBundleName, string hash, IAsynchronousOperation<AssetBundle> operation)
        {
            var full = Claim(url, assetBundleName);
            DebugLogging.Log(this, "Creating downloader entry: " + full + ": Hash: " + hash + ": Cached: " +
                (BundleCache.IsCached(full, hash) ? "true" : "false"));
            return File(new Entry(this, full, operation, BundleCache.Download(full, hash)));
        }

        public IHandle Download(string url, string assetBundleName, uint crc, IAsynchronousOperation<AssetBundle> operation)
        {
            var full = Claim(url, assetBundleName);
            DebugLogging.Log(this, "Creating downloader entry: " + full + ": CRC: " + crc.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return File(new Entry(this, full, operation, BundleCache.Download(full, 0, crc)));
        }

        /// <summary>
        /// Joins the two parts, so "a" and "b" give "a/b", and refuses an address still in the map.
        /// The hash or CRC is not part of the key, so the same bundle with another hash is refused
        /// too. It runs before BundleCache.Download so that a duplicate starts no transfer.
        /// </summary>
        private string Claim(string url, string assetBundleName)
        {
            var full = url + "/" + assetBundleName;
            if (downloadMap.ContainsKey(full))
                throw new InvalidOperationException("Already downloading from: " + full);
            return full;
        }

        private Entry File(Entry entry)
        {
            downloadMap[entry.url] = entry;
            return entry;
        }

        public void Update()
        {
            if (downloadMap.Count == 0)
                return;
            // Works on a copy of the keys because a callback may start or cancel downloads. One
            // started during the pass waits for the next Update, and one cancelled earlier in the
            // pass is skipped by TryGetValue.
            updateList.Clear();
            updateList.AddRange(downloadMap.Keys);
            // The entry leaves the map only after its callback returns, so a callback that
            // downloads the same address again is refused.
            foreach (var url in updateList)
                if (downloadMap.TryGetValue(url, out var entry) && entry.Update())
                    downloadMap.Remove(url);
        }

        /// <summary>One download in flight.</summary>
        public sealed class Entry(DefaultDownloader downloader, string url, IAsynchronousOperation<AssetBundle> operation, BundleDownload www) : IHandle
        {
            internal readonly string url = url;

            internal BundleDownload www { get; } = www;

            internal bool Update()
            {
                // A finished download without a bundle counts as failed even when there is no
                // error text. Past this test IsDone implies a bundle, which the completion below
                // depends on.
                if (!string.IsNullOrEmpty(www.Error) || (www.IsDone && www.Bundle is null))
                {
                    DebugLogging.LogError(LogCategory, "Downloader failed: " + url);
                    operation.OnFailed(new Error(this));
                    return true;
                }
                if (!www.IsDone)
                    return false;
                DebugLogging.Log(LogCategory, "Downloader complete: " + url);
                operation.OnComplete(www.Bundle!);
                return true;
            }

            public bool Cancel()
            {
                // Removal from the map decides the result: an entry that has already left it
                // returns false and raises no second OnCancel.
                if (!downloader.downloadMap.Remove(url))
                    return false;
                DebugLogging.LogWarning(LogCategory, "Downloader cancelled: " + url);
                if (!www.IsDone)
                    www.Dispose();
                operation.OnCancel();
                return true;
            }

            /// <summary>A download that ended with an error text or without a bundle.</summary>
            public sealed class Error(Entry entry) : IError
            {
                public BundleDownload www => entry.www;

                public void Log() => DebugLogging.LogError(LogCategory, ToString());

                public override string ToString() => www.Error is not null
                    ? "URL: " + entry.url + " Error: " + www.Error
                    : "Asset bundle failed to download";
            }
        }

    }
}
