namespace Game;

/// <summary>The building data: the frame's measures, the kinds of piece and the layouts in map order.</summary>
[NoOtherEntries]
public sealed class TowerSheet
{
#pragma warning disable CS0649 // The data reader fills the authored fields.
    [Authored, Required, Within(0, 10, AboveLeast = true)] private float cell;
    [Authored, Required, Within(0, 0.5)] private float gap;
    [Authored, Required, Within(0, 180, AboveLeast = true)] private float toppleTilt;
    [Authored, Required, Within(0, 10, AboveLeast = true)] private float toppleDistance;
    [Authored, Required] private PieceKind[] pieces = [];
    [Authored, Required] private TowerLayout[] towers = [];
#pragma warning restore CS0649

    /// <summary>Side of one plan cell.</summary>
    public float Cell => cell;

    /// <summary>Space left between neighbouring pieces, so that none starts pressed into another.</summary>
    public float Gap => gap;

    /// <summary>Degrees from upright past which a piece has toppled and pays.</summary>
    public float ToppleTilt => toppleTilt;

    /// <summary>Distance from where a piece stood past which it has left its place and pays.</summary>
    public float ToppleDistance => toppleDistance;

    public PieceKind[] Pieces => pieces;

    public TowerLayout[] Towers => towers;

    public const string Column = "column";
    public const string Glass = "glass";
    public const string Slab = "slab";

    public PieceKind Kind(string name) =>
        Array.Find(Pieces, kind => kind.Name == name)
        ?? throw new KeyNotFoundException($"The building data has no piece kind '{name}'.");

    public PieceKind? KindOfLetter(char letter) =>
        Array.Find(Pieces, kind => kind.Letter.Length == 1 && kind.Letter[0] == letter);
}
