/*
 * Turns objects into JSON text and back through Json.NET. The overloads differ only in where the
 * contract resolver comes from: a new CustomContractResolver, a new instance of the type argument,
 * or one the caller hands in. They meet in the overloads that take a resolver, which build
 * settings in CreateJsonSerializerSettings and pass them to JsonConvert. Reading and writing share
 * those settings, so text should be read with the same type handling it was written with.
 * JsonDotNetHelperObject forwards to the static methods for callers that need an instance.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Corvanta.Json;

/// <summary>
/// The one road to JSON text: members follow the framework's serialisation attributes, engine data objects are made
/// by the engine, and type names are written where the caller asks for them.
/// </summary>
public static partial class JsonDotNetHelper
{
    public static string SerialiseObject(object? jsonObject, bool includePrivateVariables, JsonTypeHandling typeHandling, bool indented) =>
        SerialiseObject(jsonObject, new CustomContractResolver(), includePrivateVariables, typeHandling, indented);

    public static string SerialiseObject<TContractResolver>(object? jsonObject, bool includePrivateVariables,
        JsonTypeHandling typeHandling, bool indented) where TContractResolver : DefaultContractResolver, new() =>
        SerialiseObject(jsonObject, new TContractResolver(), includePrivateVariables, typeHandling, indented);

    public static string SerialiseObject(object? jsonObject, DefaultContractResolver contractResolver, bool includePrivateVariables,
        JsonTypeHandling typeHandling, bool indented) =>
        JsonConvert.SerializeObject(jsonObject, indented ? Formatting.Indented : Formatting.None,
            CreateJsonSerializerSettings(includePrivateVariables, typeHandling, contractResolver));

    public static TObject? DeserialiseObject<TObject>(string json, bool includePrivateVariables, JsonTypeHandling typeHandling) =>
        DeserialiseObject<TObject>(json, new CustomContractResolver(), includePrivateVariables, typeHandling);

    public static TObject? DeserialiseObject<TObject, TContractResolver>(string json, bool includePrivateVariables,
        JsonTypeHandling typeHandling) where TContractResolver : DefaultContractResolver, new() =>
        DeserialiseObject<TObject>(json, new TContractResolver(), includePrivateVariables, typeHandling);

    public static TObject? DeserialiseObject<TObject>(string json, DefaultContractResolver contractResolver,
        bool includePrivateVariables, JsonTypeHandling typeHandling) =>
        JsonConvert.DeserializeObject<TObject>(json, CreateJsonSerializerSettings(includePrivateVariables, typeHandling, contractResolver));

    /// <summary>
    /// Settings are built anew for each call, but the resolver is used as given and may be changed
    /// here.
    /// </summary>
    private static JsonSerializerSettings CreateJsonSerializerSettings(bool includePrivateVariable, JsonTypeHandling typeHandling,
        DefaultContractResolver contractResolver)
    {
        var settings = new JsonSerializerSettings { Converters = [new ScriptableObjectConverter()] };
        // With Off the library's defaults stay: no type names are written, and those found in text
        // are not used to choose a type.
        if (typeHandling != JsonTypeHandling.Off)
        {
            // On tags objects and collections alike; Auto tags a value only where its runtime type
            // differs from the declared one, such as a derived object in a base-typed member.
            settings.TypeNameHandling = typeHandling == JsonTypeHandling.On ? TypeNameHandling.All : TypeNameHandling.Auto;
            // Json.NET normally expects "$type" ahead of an object's other properties. ReadAhead
            // finds it at any position, at the cost of loading the object into memory first.
            settings.MetadataPropertyHandling = MetadataPropertyHandling.ReadAhead;
            // Type names in text must not be able to make arbitrary platform types.
            settings.SerializationBinder = new OwnTypesBinder();
        }
        if (includePrivateVariable)
        {
#pragma warning disable CS0618 // The library's member search is widened through this flag only.
            // The flag is added to those already set, so public members stay included. It remains
            // on the resolver after the call, so a caller who reuses one resolver keeps private
            // members in later calls too, even with includePrivateVariables false.
            contractResolver.DefaultMembersSearchFlags |= System.Reflection.BindingFlags.NonPublic;
#pragma warning restore CS0618
        }
        settings.ContractResolver = contractResolver;
        return settings;
    }

    /// <summary>An instance form of the helper, with the default resolver.</summary>
    public sealed class JsonDotNetHelperObject : IJsonHelperObject
    {
        public string SerialiseObject(object? jsonObject, bool includePrivateVariables, JsonTypeHandling typeHandling, bool indented) =>
            JsonDotNetHelper.SerialiseObject(jsonObject, includePrivateVariables, typeHandling, indented);

        public TObject? DeserialiseObject<TObject>(string json, bool includePrivateVariables, JsonTypeHandling typeHandling) =>
            JsonDotNetHelper.DeserialiseObject<TObject>(json, includePrivateVariables, typeHandling);
    }
}

/// <summary>An object form of the JSON helper.</summary>
public interface IJsonHelperObject
{
    string SerialiseObject(object? jsonObject, bool includePrivateVariables, JsonTypeHandling typeHandling, bool indented);

    TObject? DeserialiseObject<TObject>(string json, bool includePrivateVariables, JsonTypeHandling typeHandling);
}
