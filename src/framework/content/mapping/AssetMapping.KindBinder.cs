/*
 * Translates between entry types and the short tags kept in "$type". The two methods must stay in
 * step: a new kind of entry needs a line in both, and changing a tag makes text already saved with
 * it unreadable.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Corvanta.Utilities.AssetManagement;

public sealed partial class AssetMapping
{
    /// <summary>Names the three kinds of entry in the text, and refuses any other type a tag may name.</summary>
    private sealed class KindBinder : ISerializationBinder
    {
        /// <summary>
        /// A tag with an assembly part, such as "asset, Other", arrives with a non-null
        /// assemblyName and is refused.
        /// </summary>
        public Type BindToType(string? assemblyName, string typeName) => typeName switch
        {
            "parameter" when assemblyName is null => typeof(Parameter),
            "asset" when assemblyName is null => typeof(Asset),
            "alias" when assemblyName is null => typeof(Alias),
            _ => throw new JsonSerializationException("Unknown kind of mapping entry: '" + typeName + "'."),
        };

        public void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
        {
            // A null assembly name makes the library write the bare tag.
            assemblyName = null;
            typeName = serializedType == typeof(Parameter) ? "parameter" :
                serializedType == typeof(Asset) ? "asset" :
                serializedType == typeof(Alias) ? "alias" :
                throw new JsonSerializationException("Not a kind of mapping entry: " + serializedType);
        }
    }
}
