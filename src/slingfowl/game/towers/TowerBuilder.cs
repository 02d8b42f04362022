using Slingfowl.Engine;

namespace Game;

/// <summary>
/// Raises a layout as scene objects: every piece a box with its body, frozen, and the part that scores it, set from the
/// building data. The scene dresses the pieces; the physics and the scoring are all here.
/// </summary>
public static class TowerBuilder
{
    public static List<(SceneObject Piece, PiecePlacement Placement)> Build(TowerSheet sheet, TowerLayout layout, Transform parent)
    {
        var built = new List<(SceneObject, PiecePlacement)>();
        foreach (var placement in TowerPlan.Expand(sheet, layout))
            built.Add((Piece(sheet, parent, placement), placement));
        return built;
    }

    private static SceneObject Piece(TowerSheet sheet, Transform parent, PiecePlacement placement)
    {
        var kind = placement.Kind;
        var piece = new SceneObject(kind.Name);
        piece.Transform.SetParent(parent, keepWorldPose: false);
        piece.Transform.LocalPosition = placement.Centre;

        var collider = piece.AddComponent<BoxCollider>();
        collider.Size = placement.Size;
        collider.Friction = 0.8f;
        var body = piece.AddComponent<Body>();
        body.Mass = kind.Mass;
        // Air drag settles a shaken building and its debris within a turn, and damps the solver's sway.
        body.Drag = 0.9f;
        body.AngularDrag = 3f;
        body.IsKinematic = true;

        Brakeable scoring = kind.Role switch
        {
            "Pig" => piece.AddComponent<Pig>(),
            "TNT" => piece.AddComponent<TNT>(),
            _ => piece.AddComponent<Damagable>(),
        };
        scoring.Health = kind.Health;
        scoring.Points = kind.Points;
        scoring.damageThreshold = kind.DamageThreshold;
        scoring.toppleTilt = sheet.ToppleTilt;
        scoring.toppleDistance = sheet.ToppleDistance;
        return piece;
    }
}
