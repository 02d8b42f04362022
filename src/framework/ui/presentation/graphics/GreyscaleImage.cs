namespace Corvanta.Ui;

/// <summary>An image drawn through one greyscale material that every greyscale image shares.</summary>
public class GreyscaleImage : Image
{
    public const string MaterialName = "material_ui_defaultgreyscale";

    private static Material? cachedDefaultMaterial;

    protected override Material FallbackMaterial
    {
        get
        {
            if (!Exists(cachedDefaultMaterial))
                cachedDefaultMaterial = AssetLoader.Load<Material>(MaterialName);
            return cachedDefaultMaterial ?? base.FallbackMaterial;
        }
    }
}
