using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Template;

/// <summary>
/// The JSON form of the save document. Containers carry type tags so they read back as the same closed type, and a
/// tag may name only a dictionary or set of plain values, texts and enumerations: any other tag fails the decode.
/// </summary>
internal static class SaveDocumentJson
{
    private static readonly JsonSerializerSettings Settings = new()
    {
        TypeNameHandling = TypeNameHandling.Auto,
        MetadataPropertyHandling = MetadataPropertyHandling.ReadAhead,
        DateParseHandling = DateParseHandling.None,
        FloatParseHandling = FloatParseHandling.Double,
        SerializationBinder = new DocumentTypesBinder(),
        Formatting = Formatting.None,
    };

    public static string Encode(Dictionary<string, object?> database) => JsonConvert.SerializeObject(database, Settings);

    public static Dictionary<string, object?>? Decode(string contents) =>
        Checked(JsonConvert.DeserializeObject<Dictionary<string, object?>>(contents, Settings));

    public static string EncodeObject(object value) => JsonConvert.SerializeObject(value, Settings);

    /// <summary>Fails on any value that is neither plain nor an allowed container, such as an untagged object.</summary>
    public static Dictionary<string, object?>? Checked(Dictionary<string, object?>? database)
    {
        if (database is not null)
            foreach (var (key, value) in database)
                if (value is not null && !IsPlain(value.GetType()) && !IsAllowedContainer(value.GetType()))
                    throw new JsonSerializationException("The value of '" + key + "' is not a plain value, a tagged dictionary or a set.");
        return database;
    }

    /// <summary>Decodes one container value of a legacy key or an imported block under the same rule.</summary>
    public static TValue? DecodeValue<TValue>(string contents) => JsonConvert.DeserializeObject<TValue>(contents, Settings);

    public static bool IsPlain(Type type) => type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal);

    public static bool IsAllowedContainer(Type type)
    {
        if (!type.IsGenericType)
            return false;
        var definition = type.GetGenericTypeDefinition();
        return (definition == typeof(Dictionary<,>) || definition == typeof(HashSet<>)) && type.GetGenericArguments().All(IsPlain);
    }

    private sealed class DocumentTypesBinder : DefaultSerializationBinder
    {
        public override Type BindToType(string? assemblyName, string typeName)
        {
            var type = base.BindToType(assemblyName, typeName);
            if (!IsAllowedContainer(type))
                throw new JsonSerializationException("The type '" + typeName + "' may not be named in a save document.");
            return type;
        }
    }
}
