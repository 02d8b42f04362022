namespace Corvanta.Ui;

/// <summary>An invisible pointer target with holes: a point over a listed rectangle passes through it.</summary>
public class NonDrawingGraphic : Graphic
{
    [Authored] public List<RectTransform> holeList = [];

    public void AddHole(RectTransform hole) => holeList.Add(hole);

    public void RemoveHole(RectTransform hole) => holeList.RemoveAll(entry => entry == hole);

    public override void SetMaterialDirty()
    {
    }

    /// <summary>Builds no mesh, so nothing is ever drawn.</summary>
    protected override void FillMesh(UiMesh mesh)
    {
    }

    public override bool Raycast(Vector2 screenPoint)
    {
        var camera = Canvas?.RootCanvas?.ViewCamera;
        foreach (var hole in holeList)
        {
            if (!Exists(hole) || !RectUtility.ScreenPointToLocal(hole, screenPoint, camera, out var local))
                continue;
            if (!hole.Rect.Contains(local))
                continue;
            if (!Exists(camera) || camera.WorldToScreenPoint(hole.Position).Z <= camera.FarClip)
                return false;
        }
        return base.Raycast(screenPoint);
    }
}
