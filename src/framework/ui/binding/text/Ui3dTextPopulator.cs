namespace Corvanta.Ui;

/// <summary>
/// Shows a localised text node in text placed in the scene (a text on a world canvas, the way this engine draws text
/// among 3D objects): the node's formatting of the translation, as it is, with no case, font or colour handling.
/// </summary>
public class Ui3dTextPopulator : UiPopulator
{
    [Authored, NullPrefabSerialisation]
    public UiDataStorageNodeText? textData;

    [Authored]
    public TextGraphic? textMesh;

    private LocalisationValue? textValue;

    public override UiDataStorageNode? Node => textData;

    public override void Register(UiDataStorageNode node) => textData = (UiDataStorageNodeText)node;

    protected override bool Setup()
    {
        if (!Exists(textMesh) || !Exists(textData))
            return false;
        textValue = new LocalisationValue(textData.text, textMesh.Text);
        return true;
    }

    protected override void Refresh() => textMesh!.Text = textData!.Format(textValue!.Text) ?? "";
}
