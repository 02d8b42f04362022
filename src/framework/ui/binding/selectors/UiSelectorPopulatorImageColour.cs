/*
 * Recolours one image widget to follow the selector's state, leaving its sprite alone. Setup saves
 * the widget's colour and wraps each valid entry's colour with it as the default. Refresh finds
 * the entry for the state string and writes its colour, or the saved one.
 */
namespace Corvanta.Ui;

/// <summary>Tints an image with the current state's colour, or its own colour while no entry matches.</summary>
public class UiSelectorPopulatorImageColour : UiSelectorPopulator
{
    public sealed class State
    {
        [Authored, UiDataStorageNodeSelector.State]
        public string? state;

        public ColourValue? colourValue;

        [Authored, NullPrefabSerialisation]
        public UiDataStorageNode.ColourValue? colourData;

        public bool Valid => colourData is not null;
    }

    [Authored]
    public Image? image;

    [Authored]
    public CorvantaImage? corvantaImage;

    private Color defaultColour;

    [Authored]
    public State[] stateList = [];

    protected override bool Setup()
    {
        if (!base.Setup() || stateList is null || (!Exists(image) && !Exists(corvantaImage)))
            return false;
        // With both widgets set, image is the one read here and written in Refresh; change the
        // preference in both places, or the saved colour would belong to the other widget.
        defaultColour = Exists(image) ? image!.Color : corvantaImage!.color;
        foreach (var entry in stateList)
            if (entry is { Valid: true })
                entry.colourValue = new ColourValue(entry.colourData, defaultColour);
        return true;
    }

    protected override void Refresh()
    {
        var entry = Find(stateList, StateString, e => e.state);
        var colour = entry is { Valid: true } ? entry.colourValue!.Value : defaultColour;
        if (Exists(image))
            image!.Color = colour;
        else
            corvantaImage!.color = colour;
    }
}
