namespace Corvanta.Ui;

/// <summary>
/// Marks a fully opaque image of a panel: while it shows at full alpha, its screen rectangle counts as covered, so the
/// application can stop drawing what lies behind.
/// </summary>
public class Occluder : UiComponent
{
    [Authored]
    public Image? image;

    /// <summary>A float of the image's material that must be exactly 1 for the image to occlude; empty skips the test.</summary>
    [Authored]
    public string imageAlphaShaderProperty = "";

    public readonly List<CanvasGroup> canvasGroupList = [];

    /// <summary>The product of the alphas of the canvas groups on and above the occluder.</summary>
    public float Alpha
    {
        get
        {
            var alpha = 1f;
            foreach (var group in canvasGroupList)
                if (Exists(group))
                    alpha *= group.Alpha;
            return alpha;
        }
    }

    public bool GetOccludedArea(out Rect area)
    {
        area = default;
        if (Alpha != 1 || !Exists(image) || !Exists(image.Canvas) || !image.SceneObject.ActiveInHierarchy)
            return false;
        if (imageAlphaShaderProperty.Length > 0 &&
            image.Material.GetFloat(imageAlphaShaderProperty) != 1)
            return false;
        area = image.RectTransform.GetScreenRectangle(image.Canvas);
        return true;
    }

    protected override void OnCanvasGroupChanged()
    {
        base.OnCanvasGroupChanged();
        canvasGroupList.Clear();
        for (Transform? t = Transform; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<CanvasGroup>() is { } group)
                canvasGroupList.Add(group);
    }
}
