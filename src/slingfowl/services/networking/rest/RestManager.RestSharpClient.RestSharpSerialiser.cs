/*
 * Adapts an ISerialiser to the two interfaces through which RestSharp writes request bodies and
 * reads responses. Each member passes straight to the wrapped serialiser, which holds all the
 * settings.
 */
using RestSharp;
using RestSharp.Serializers;

namespace Corvanta.Networking;

public sealed partial class RestManager
{
    public sealed partial class RestSharpClient
    {
        /// <summary>Lets one of our serialisers write bodies and read responses for the transfer layer.</summary>
        public readonly struct RestSharpSerialiser(ISerialiser restSerialiser) : ISerializer, IDeserializer
        {
            private readonly ISerialiser restSerialiser = restSerialiser;

            public string? RootElement
            {
                get => restSerialiser.RootElement;
                // The struct is readonly but wraps a shared object, so setting this, Namespace or
                // DateFormat changes the serialiser for everyone else who holds it.
                set => restSerialiser.RootElement = value;
            }

            public string? Namespace
            {
                get => restSerialiser.Namespace;
                set => restSerialiser.Namespace = value;
            }

            public string? DateFormat
            {
                get => restSerialiser.DateFormat;
                set => restSerialiser.DateFormat = value;
            }

            public RestSharp.ContentType ContentType
            {
                get => restSerialiser.RequestContentType;
                // The type belongs to the wrapped serialiser, so an attempt to override it fails
                // loudly instead of being ignored.
                set => throw new InvalidOperationException("Unexpected call to ContentType.set from RestSharp");
            }

            public string? Serialize(object obj) => restSerialiser.Serialise(obj);

            /// <summary>
            /// Missing content is passed on as an empty string, so the wrapped serialiser decides
            /// what an empty body gives.
            /// </summary>
            public T? Deserialize<T>(RestResponse response) => restSerialiser.Deserialise<T>(response.Content ?? "");
        }
    }
}
