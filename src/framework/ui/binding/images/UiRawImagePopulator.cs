/*
 * Setup pairs the node's texture with the one the raw image already holds as the default, and
 * Refresh writes the result to the image.
 */
namespace Corvanta.Ui;

/// <summary>Shows a raw-image node's texture, every frame.</summary>
public class UiRawImagePopulator : UiPopulator
{
    [Authored]
    public RawImage? rawImage;

    [Authored, NullPrefabSerialisation]
    public UiDataStorageNodeRawImage? imageData;

    private TextureValue? texture;

    public override UiDataStorageNode? Node => imageData;

    public override void Register(UiDataStorageNode node) => imageData = (UiDataStorageNodeRawImage)node;

    protected override bool Setup()
    {
        // Refresh checks nothing itself, so it depends on this test having passed.
        if (!Exists(rawImage) || !Exists(imageData))
            return false;
        texture = new TextureValue(imageData.texture, rawImage.Texture);
        return true;
    }

    protected override void Refresh() => rawImage!.Texture = texture!.Value;
}
