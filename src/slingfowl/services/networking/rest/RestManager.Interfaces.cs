using System.Net;

namespace Corvanta.Networking;

public sealed partial class RestManager
{
    public interface IClient
    {
        IRequest CreateRequest(RequestMethod method);

        IRequest CreateRequest(string resourcePath, RequestMethod method);

        void AddResponseSerialiser(ISerialiser serialiser);

        /// <summary>Seconds; kept as whole milliseconds. Zero leaves the transfer layer's own limit.</summary>
        float Timeout { get; set; }

        /// <summary>Seconds a transfer may stall once under way; kept as whole milliseconds, zero for no limit of its own.</summary>
        float ReadWriteTimeout { get; set; }

        void Release();
    }

    public interface IRequest : ITransportRequest
    {
        RequestFormat Format { set; }

        IJsonSerialiser JsonSerialiser { set; }

        IXmlSerialiser XmlSerialiser { set; }

        /// <summary>Writes the object with the serialiser of the request's format installed at the time of the call.</summary>
        void AddBody(object body);

        void AddJsonBody(string json);

        /// <summary>Refuses a name or value holding a line break, which would split the header.</summary>
        void AddHeader(string name, string value);

        void AddQueryParameter(string name, string value);

        /// <summary>The value is escaped into the path.</summary>
        void AddUrlSegmentParameter(string name, string value);

        string Uri { get; }

        string Content { get; }

        Dictionary<string, string> Headers { get; }

        float Timeout { get; set; }

        float ReadWriteTimeout { get; set; }

        IHandle Send(Action<IResponse> responseAction, Action? cancelAction);

        IHandle Send<TData>(Action<IResponse<TData>> responseAction, Action? cancelAction);
    }

    public interface IResponse : ITransportResponse
    {
        IRequest Request { get; }

        ResponseStatus Status { get; }

        Exception Exception { get; }

        Error Error { get; }

        byte[] RawBytes { get; }

        string Content { get; }

        string ContentType { get; }

        long ContentLength { get; }

        string ContentEncoding { get; }

        HttpStatusCode StatusCode { get; }

        Dictionary<string, string> Headers { get; }
    }

    public interface IResponse<out TData> : IResponse
    {
        TData? Data { get; }
    }

    public interface ISerialiser
    {
        string? Serialise(object obj);

        TObject? Deserialise<TObject>(string text);

        string? RootElement { get; set; }

        string? Namespace { get; set; }

        string? DateFormat { get; set; }

        string RequestContentType { get; }

        List<string> ReponseContentTypeList { get; }
    }

    public interface IJsonSerialiser : ISerialiser;

    public interface IXmlSerialiser : ISerialiser;
}
