namespace Slingfowl.Scenes;

/// <summary>Text that stands in the world and faces the camera: damage figures over a tower, names over the players.</summary>
public static class WorldLabels
{
    /// <summary>Canvas units per world metre: labels are laid out in the same units as screens.</summary>
    public const float UnitsPerMetre = 100;

    /// <summary>A label at <paramref name="position"/>, about <paramref name="size"/> canvas units tall (100 units to a metre).</summary>
    public static RichText Label(string text, Vector3 position, float size = TypeSize.Heading, Color? color = null)
    {
        var rect = new RectTransform();
        var root = new SceneObject("World label", rect);
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.World;
        rect.SizeDelta = new Vector2(600, size * 1.6f);
        rect.LocalScale = new Vector3(1 / UnitsPerMetre);
        rect.Position = position;
        root.AddComponent<FaceCamera>();
        var label = Ui.Label(rect, text, size, color ?? Palette.White, style: FontStyle.Bold);
        label.RectTransform.Fill();
        var outline = label.SceneObject.AddComponent<Outline>();
        outline.EffectColor = Palette.Ink with { A = 0.8f };
        outline.EffectDistance = new Vector2(2, 2);
        return label;
    }
}
