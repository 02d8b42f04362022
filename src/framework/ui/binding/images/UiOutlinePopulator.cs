/*
 * Setup pairs the node's colour with the colour the outline has at that moment as the default, and
 * Refresh writes the result to the effect.
 */
namespace Corvanta.Ui;

/// <summary>Drives an outline effect's colour.</summary>
public class UiOutlinePopulator : UiPopulator
{
    [Authored]
    public Outline? outline;

    [Authored, NullPrefabSerialisation]
    public UiDataStorageNodeOutline? outlineData;

    private ColourValue? colorValue;

    public override UiDataStorageNode? Node => outlineData;

    public override void Register(UiDataStorageNode node) => outlineData = (UiDataStorageNodeOutline)node;

    protected override bool Setup()
    {
        // False here leaves colorValue unset, and Refresh relies on it being there.
        if (!Exists(outline) || !Exists(outlineData))
            return false;
        colorValue = new ColourValue(outlineData.colour, outline.EffectColor);
        return true;
    }

    protected override void Refresh() => outline!.EffectColor = colorValue!.Value;
}
