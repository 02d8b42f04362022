using System.Runtime.Serialization;
using Newtonsoft.Json;

namespace Corvanta.Utilities.AssetManagement;

public sealed partial class AssetMapping
{
    /// <summary>An inner node: its children are keyed by the values of the parameter it names, in the order they were added.</summary>
    public sealed class Parameter(string? name) : Entry(name)
    {
        [JsonProperty("Values")]
        public OrderedDictionary<string, Entry> Children { get; private set; } = [];

        public void AddChild(string value, Entry child)
        {
            Children.Add(value.ToLowerInvariant(), child);
            child.Parent = this;
        }

        public void RemoveChild(string value) => Children.Remove(value.ToLowerInvariant());

        public Entry? GetChild(string value, bool includeAlias) =>
            Children.TryGetValue(value, out var child) ? child.GetSelf(includeAlias) : null;

        public void Modify(string name) => Name = name;

        [OnDeserialized]
        private void AdoptChildren(StreamingContext context)
        {
            foreach (var child in Children.Values)
                child.Parent = this;
        }
    }

    /// <summary>A leaf naming an asset.</summary>
    public sealed class Asset(string? name) : Entry(name)
    {
        public override string? AssetName => Name;

        public void Modify(string path) => Name = path;
    }

    /// <summary>Stands for the sibling filed under its name; an alias reached through an alias is not followed further.</summary>
    public sealed class Alias(string? name) : Entry(name)
    {
        public override Entry? GetSelf(bool allowAlias) => allowAlias ? Parent!.Children[Name!] : null;

        public void Modify(string name) => Name = name;
    }
}
