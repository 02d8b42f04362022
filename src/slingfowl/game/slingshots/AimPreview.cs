using Slingfowl.Engine;

namespace Game;

/// <summary>The aiming arc's dots and reticle, drawn alike by every launcher in the game.</summary>
internal static class AimPreview
{
    /// <summary>
    /// Shows dot <paramref name="index"/> of the arc at <paramref name="position"/>, made from <paramref name="template"/>
    /// under <paramref name="parent"/> the first time and kept in <paramref name="dots"/> after; null when there is no
    /// template to make it from, or the dot is gone.
    /// </summary>
    public static SceneObject? PlaceDot(List<SceneObject> dots, ObjectTemplate? template, Transform? parent, int index,
        Vector3 position)
    {
        if (index >= dots.Count)
        {
            if (!EngineObject.Exists(template))
                return null;
            dots.Add(template.Instantiate(parent));
        }
        var dot = dots[index];
        if (!EngineObject.Exists(dot))
            return null;
        dot.Transform.Position = position;
        dot.SetActive(true);
        return dot;
    }

    /// <summary>Stands the reticle on the surface the arc meets, a little off it so that the surface does not cover it.</summary>
    public static void StandReticle(SceneObject reticle, RaycastHit hit)
    {
        reticle.SetActive(true);
        reticle.Transform.Rotation = Quaternion.FromToRotation(Vector3.UnitY, hit.Normal);
        reticle.Transform.Position = hit.Point + hit.Normal * 0.1f;
    }
}
