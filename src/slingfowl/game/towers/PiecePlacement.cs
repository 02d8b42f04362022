namespace Game;

/// <summary>
/// One piece of an expanded tower, in the tower's own space: x across the view, y up from the roof it stands on,
/// z into the depth of the building, away from the opponent; the footprint is centred on the origin.
/// </summary>
public readonly record struct PiecePlacement(PieceKind Kind, Vector3 Centre, Vector3 Size, int Storey);
