using Newtonsoft.Json;

namespace Corvanta.Networking;

/// <summary>The JSON serialiser a client and a request use until another is installed.</summary>
public sealed class NewtonsoftJsonSerialiser : RestManager.JsonSerialiserCommon
{
    public override string? Serialise(object obj) => JsonConvert.SerializeObject(obj);

    public override TData? Deserialise<TData>(string text) where TData : default => JsonConvert.DeserializeObject<TData>(text);
}
