namespace Corvanta.Ui;

/// <summary>The texture a raw image shows.</summary>
public class UiDataStorageNodeRawImage : UiDataStorageNode
{
    [Authored]
    public TextureValue texture = new();
}
