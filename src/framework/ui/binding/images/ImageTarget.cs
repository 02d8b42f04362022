namespace Corvanta.Ui;

/// <summary>
/// One image of either kind, the framework's or the engine's; the framework's wins when both are set. Reads of the
/// framework image's colour and material give the effective values, writes set the base ones.
/// </summary>
internal readonly struct ImageTarget(Image? image, CorvantaImage? corvantaImage)
{
    public bool IsSet => EngineObject.Exists(corvantaImage) || EngineObject.Exists(image);

    private bool UsesCorvanta => EngineObject.Exists(corvantaImage);

    public Sprite? ImageSprite
    {
        get => UsesCorvanta ? corvantaImage!.sprite : image!.Sprite;
        set
        {
            if (UsesCorvanta)
                corvantaImage!.sprite = value;
            else
                image!.Sprite = value;
        }
    }

    public Color ImageColor
    {
        get => UsesCorvanta ? corvantaImage!.color : image!.Color;
        set
        {
            if (UsesCorvanta)
                corvantaImage!.color = value;
            else
                image!.Color = value;
        }
    }

    public bool ImageEnabled
    {
        get => UsesCorvanta ? corvantaImage!.Enabled : image!.Enabled;
        set
        {
            if (UsesCorvanta)
                corvantaImage!.Enabled = value;
            else
                image!.Enabled = value;
        }
    }

    /// <summary>None puts the image back on its default material.</summary>
    public Material? ImageMaterial
    {
        get => UsesCorvanta ? corvantaImage!.material : image!.Material;
        set
        {
            if (UsesCorvanta)
                corvantaImage!.material = value!;
            else
                image!.Material = value!;
        }
    }

    public float FillAmount
    {
        get => UsesCorvanta ? corvantaImage!.fillAmount : image!.FillAmount;
        set
        {
            if (UsesCorvanta)
                corvantaImage!.fillAmount = value;
            else
                image!.FillAmount = value;
        }
    }
}
