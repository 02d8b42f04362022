/*
 * Gives the tree's nodes a lower-cased name, where null becomes empty, and a link to their parent.
 * Only marked members are serialised, so Parent stays out of the text and Parameter sets it again
 * after reading.
 */
using Newtonsoft.Json;

namespace Corvanta.Utilities.AssetManagement;

public sealed partial class AssetMapping
{
    /// <summary>A node of the mapping tree; names are kept in lower case.</summary>
    [JsonObject(MemberSerialization.OptIn)]
    public abstract class Entry
    {
        private string lowerCaseName = "";

        protected Entry(string? name) => Name = name;

        public Parameter? Parent { get; internal set; }

        [JsonProperty("Name")]
        public string? Name
        {
            get => lowerCaseName;
            set => lowerCaseName = string.IsNullOrEmpty(value) ? "" : value.ToLowerInvariant();
        }

        public virtual Entry? GetSelf(bool allowAlias) => this;

        public virtual string? AssetName => null;
    }
}
