namespace Corvanta.Ui;

/// <summary>
/// Gives an image the look of the state its object's position among its siblings picks, cycling through the states
/// in list order; it has no node of its own, so rows bind nothing to it.
/// </summary>
public class UiPhasePopulatorImage : UiPopulator
{
    /// <summary>One look; without a node it shows the image as authored.</summary>
    public sealed class State
    {
        public SpriteValue? spriteValue;

        public ColourValue? colourValue;

        [Authored]
        public UiDataStorageNodeImage? imageData;

        public bool Valid => EngineObject.Exists(imageData);
    }

    [Authored]
    public RectTransform? phaseTransform;

    [Authored]
    public Image? image;

    [Authored]
    public CorvantaImage? corvantaImage;

    private Sprite? defaultSprite;
    private Color defaultColour;

    [Authored]
    public State[]? stateList;

    public override UiDataStorageNode? Node => null;

    public override void Register(UiDataStorageNode node) { }

    private ImageTarget Target => new(image, corvantaImage);

    protected override bool Setup()
    {
        var target = Target;
        if (phaseTransform is null || !Exists(phaseTransform.SceneObject) || !target.IsSet || stateList is null)
            return false;
        defaultSprite = target.ImageSprite;
        defaultColour = target.ImageColor;
        foreach (var state in stateList)
        {
            if (state is null || !state.Valid)
                continue;
            state.spriteValue = new SpriteValue(state.imageData!.sprite, defaultSprite);
            state.colourValue = new ColourValue(state.imageData.colour, defaultColour);
        }
        return true;
    }

    private State? Current
    {
        get
        {
            if (stateList is not { Length: > 0 })
                return null;
            var index = Exists(phaseTransform?.SceneObject) ? phaseTransform.SiblingIndex : 0;
            return stateList[index % stateList.Length];
        }
    }

    protected override void Refresh()
    {
        var target = Target;
        if (Current is { Valid: true, spriteValue: { } sprite, colourValue: { } colour })
        {
            target.ImageSprite = sprite.Value;
            target.ImageColor = colour.Value;
            return;
        }
        target.ImageSprite = defaultSprite;
        target.ImageColor = defaultColour;
    }

    public override void OnEditorRefresh()
    {
        if (Current is { } state)
            UiImagePopulator.Preview(image, corvantaImage, state.imageData);
    }
}
