namespace Corvanta.Ui;

/// <summary>An image shaded from one tint to another across its rectangle, each image through its own material.</summary>
public class GradientImage : Image
{
    public const string MaterialName = "material_ui_defaultgradient";

    public enum Orientation { Vertical = 0, Horizontal = 1 }

    private static Material? cachedDefaultMaterial;

    [Authored] public Color primaryTint = Color.White;
    [Authored] public Color secondaryTint = Color.White;
    [Authored] public Orientation orientation;
    private Material? clonedMaterial;

    /// <summary>The rectangle the gradient spans: its corner moved by the anchored position, and its size.</summary>
    public Vector4 Rectangle
    {
        get
        {
            var rect = RectTransform.Rect;
            var anchored = RectTransform.AnchoredPosition;
            return new Vector4(rect.X + anchored.X, rect.Y + anchored.Y, rect.Width, rect.Height);
        }
    }

    protected override Material FallbackMaterial
    {
        get
        {
            if (Exists(clonedMaterial))
                return clonedMaterial;
            if (!Exists(cachedDefaultMaterial))
                cachedDefaultMaterial = AssetLoader.Load<Material>(MaterialName);
            if (cachedDefaultMaterial is null)
                return base.FallbackMaterial;
            clonedMaterial = cachedDefaultMaterial.Clone();
            return clonedMaterial;
        }
    }

    /// <summary>Writes the rectangle and then the tints to the material.</summary>
    public void UpdateProperties()
    {
        WriteRectangle();
        SetMaterialDirty();
    }

    public override void SetMaterialDirty()
    {
        base.SetMaterialDirty();
        var shading = FallbackMaterial;
        shading.SetFloat("_Orientation", (float)orientation);
        shading.SetColor("_Color", primaryTint);
        shading.SetColor("_SecondaryColor", secondaryTint);
    }

    protected override void FillMesh(UiMesh mesh)
    {
        base.FillMesh(mesh);
        WriteRectangle();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (Exists(clonedMaterial))
            Destroy(clonedMaterial);
    }

    private void WriteRectangle() => FallbackMaterial.SetVector("_Rectangle", Rectangle);
}
