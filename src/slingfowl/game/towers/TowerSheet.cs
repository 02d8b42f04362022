using Newtonsoft.Json;

namespace Game;

/// <summary>The building data: the frame's measures, the kinds of piece and the layouts in map order.</summary>
public sealed class TowerSheet
{
    /// <summary>Side of one plan cell.</summary>
    [JsonProperty("cell", Required = Required.Always)] public float Cell { get; set; }

    /// <summary>Space left between neighbouring pieces, so that none starts pressed into another.</summary>
    [JsonProperty("gap", Required = Required.Always)] public float Gap { get; set; }

    /// <summary>Degrees from upright past which a piece has toppled and pays.</summary>
    [JsonProperty("toppleTilt", Required = Required.Always)] public float ToppleTilt { get; set; }

    /// <summary>Distance from where a piece stood past which it has left its place and pays.</summary>
    [JsonProperty("toppleDistance", Required = Required.Always)] public float ToppleDistance { get; set; }

    [JsonProperty("pieces", Required = Required.Always)] public PieceKind[] Pieces { get; set; } = [];

    [JsonProperty("towers", Required = Required.Always)] public TowerLayout[] Towers { get; set; } = [];

    public const string Column = "column";
    public const string Glass = "glass";
    public const string Slab = "slab";

    public PieceKind Kind(string name) =>
        Array.Find(Pieces, kind => kind.Name == name)
        ?? throw new KeyNotFoundException($"The building data has no piece kind '{name}'.");

    public PieceKind? KindOfLetter(char letter) =>
        Array.Find(Pieces, kind => kind.Letter.Length == 1 && kind.Letter[0] == letter);
}
