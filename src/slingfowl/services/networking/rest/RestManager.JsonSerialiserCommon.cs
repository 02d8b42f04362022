/*
 * Holds the settings and content types that JSON serialisers share and leaves both conversions to
 * the subclass, as NewtonsoftJsonSerialiser does.
 */
namespace Corvanta.Networking;

public sealed partial class RestManager
{
    /// <summary>A base for JSON serialisers: the content types every JSON service answers with.</summary>
    public abstract class JsonSerialiserCommon : IJsonSerialiser
    {
        public string? RootElement { get; set; }

        public string? Namespace { get; set; }

        public string? DateFormat { get; set; }

        public abstract string? Serialise(object obj);

        public abstract TData? Deserialise<TData>(string text);

        public virtual string RequestContentType => "application/json";

        /// <summary>
        /// Built anew at each read, so editing the returned list does not change later reads.
        /// </summary>
        public virtual List<string> ReponseContentTypeList =>
            ["application/json", "text/json", "text/x-json", "text/javascript", "*+json"];
    }
}
