using Newtonsoft.Json;

namespace Game;

/// <summary>One kind of building piece as the data sheet describes it: its box, its mass and how it scores.</summary>
public sealed class PieceKind
{
    /// <summary>The name the layouts and the scene use ("column", "desk", ...).</summary>
    [JsonProperty("kind", Required = Required.Always)] public string Name { get; set; } = "";

    /// <summary>A line for the designer; not read by the game.</summary>
    [JsonProperty("about")] public string About { get; set; } = "";

    /// <summary>Full extents: across the view, up, into the depth of the building.</summary>
    [JsonProperty("size", Required = Required.Always)] public float[] Size { get; set; } = [];

    [JsonProperty("mass", Required = Required.Always)] public float Mass { get; set; }

    [JsonProperty("health", Required = Required.Always)] public float Health { get; set; }

    /// <summary>The smallest impulse that hurts the piece.</summary>
    [JsonProperty("damageThreshold", Required = Required.Always)] public float DamageThreshold { get; set; }

    /// <summary>Dollars scored when the piece is destroyed.</summary>
    [JsonProperty("points", Required = Required.Always)] public int Points { get; set; }

    /// <summary>"Damagable", "Pig" or "TNT": the component that scores the piece.</summary>
    [JsonProperty("role")] public string Role { get; set; } = "Damagable";

    /// <summary>The plan letter that places the piece in a cell; frame pieces have none.</summary>
    [JsonProperty("letter")] public string Letter { get; set; } = "";

    [JsonIgnore] public Vector3 Extents => new(Size[0], Size[1], Size[2]);
}
