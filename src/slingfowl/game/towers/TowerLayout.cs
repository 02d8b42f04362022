using Newtonsoft.Json;

namespace Game;

/// <summary>One building layout: a name and its storeys from the ground up.</summary>
public sealed class TowerLayout
{
    [JsonProperty("title", Required = Required.Always)] public string Title { get; set; } = "";

    [JsonProperty("storeys", Required = Required.Always)] public Storey[] Storeys { get; set; } = [];
}
