/*
 * Makes requests for one base URL, keeps track of those still open and picks the serialiser that
 * reads a response. CreateRequest puts each request on requestList, where it stays until
 * RequestComplete removes it; PendingCount and CancelAllRequests work from that list. Serialisers
 * are registered by content type, either exact or as a suffix, and FindResponseSerialiser tries
 * the exact ones first. Time limits are set in seconds and held in whole milliseconds.
 */
using RestSharp;

namespace Corvanta.Networking;

public sealed partial class RestManager
{
    /// <summary>A client for one base URL; disposing it cancels every request it made that has not completed.</summary>
    public sealed partial class RestSharpClient : ManagedObject<RestManager>, IClient
    {
        [DebugLogging.Category] public static readonly string LogCategory = typeof(RestSharpClient).FullName!;

        internal readonly RestClient restClient;
        internal readonly List<Request> requestList = [];
        private readonly Dictionary<string, ISerialiser> responseSerialisers = new(StringComparer.OrdinalIgnoreCase);
        /// <summary>
        /// Entries for types written with a leading star, stored without it and in order of
        /// registration, which decides the winner when several suffixes match.
        /// </summary>
        private readonly List<KeyValuePair<string, ISerialiser>> suffixSerialisers = [];
        private int timeoutMilliseconds;
        private int readWriteTimeoutMilliseconds;

        public RestSharpClient(string url)
        {
            restClient = new RestClient(new RestClientOptions(url));
            // Order counts: the JSON serialiser comes second, so it would win any content type
            // that both list.
            AddResponseSerialiser(new PlainXmlSerialiser());
            AddResponseSerialiser(new NewtonsoftJsonSerialiser());
        }

        public IRequest CreateRequest(RequestMethod method) => CreateRequest("", method);

        public IRequest CreateRequest(string resourcePath, RequestMethod method)
        {
            var request = new Request(this, resourcePath, method);
            // Listed from creation, so a request counts as pending even before it is sent.
            requestList.Add(request);
            return request;
        }

        /// <summary>A later serialiser replaces an earlier one for the content types they share.</summary>
        public void AddResponseSerialiser(ISerialiser serialiser)
        {
            ArgumentNullException.ThrowIfNull(serialiser);
            foreach (var contentType in serialiser.ReponseContentTypeList)
            {
                if (contentType.StartsWith('*'))
                {
                    // The old entry is removed and the new one appended, so a replaced suffix also
                    // moves to the end, where the search begins.
                    suffixSerialisers.RemoveAll(entry => string.Equals(entry.Key, contentType[1..], StringComparison.OrdinalIgnoreCase));
                    suffixSerialisers.Add(new(contentType[1..], serialiser));
                }
                else
                {
                    responseSerialisers[contentType] = serialiser;
                }
            }
        }

        public float Timeout
        {
            get => timeoutMilliseconds / 1000f;
            set => timeoutMilliseconds = ToMilliseconds(value);
        }

        public float ReadWriteTimeout
        {
            get => readWriteTimeoutMilliseconds / 1000f;
            set => readWriteTimeoutMilliseconds = ToMilliseconds(value);
        }

        internal int TimeoutMilliseconds => timeoutMilliseconds;

        internal int ReadWriteTimeoutMilliseconds => readWriteTimeoutMilliseconds;

        public void Release() => Manager?.ReleaseManagedObject(this);

        public int PendingCount => requestList.Count;

        internal void RequestComplete(Request request) => requestList.Remove(request);

        /// <summary>Does not wait: transfers under way leave the list when their aborted answers arrive.</summary>
        public void CancelAllRequests()
        {
            DebugLogging.LogWarning(LogCategory, "CancelAllRequests: Aborting: " + requestList.Count + ": Requests");
            // This loop walks the live list, so Abort must not add or remove requests.
            foreach (var request in requestList)
                request.Abort();
            // Walks a copy, so that a request may leave requestList during Cancel without breaking
            // the enumeration.
            foreach (var request in requestList.ToArray())
                request.Cancel();
        }

        /// <summary>The reader for a response's content type (parameters such as the character set ignored), if any.</summary>
        internal ISerialiser? FindResponseSerialiser(string? contentType)
        {
            if (string.IsNullOrEmpty(contentType))
                return null;
            // For example, "application/problem+xml; charset=utf-8" becomes
            // "application/problem+xml", which has no parameters to spoil the exact or suffix
            // match.
            var bare = contentType.Split(';', 2)[0].Trim();
            if (responseSerialisers.TryGetValue(bare, out var serialiser))
                return serialiser;
            // Runs backwards so that the latest registration wins: with "+xml" and then
            // "problem+xml" stored, the type above gets the second.
            for (var index = suffixSerialisers.Count - 1; index >= 0; index--)
                if (bare.EndsWith(suffixSerialisers[index].Key, StringComparison.OrdinalIgnoreCase))
                    return suffixSerialisers[index].Value;
            return null;
        }

        protected override void OnShutdown()
        {
            CancelAllRequests();
            base.OnShutdown();
        }

        /// <summary>
        /// Rounds because a float may fall just short of its decimal value: 0.7f times 1000 is
        /// about 699.99999, which a bare cast would cut to 699 instead of 700.
        /// </summary>
        internal static int ToMilliseconds(float seconds) => (int)Math.Round(seconds * 1000.0);
    }
}
