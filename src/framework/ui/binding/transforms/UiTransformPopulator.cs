namespace Corvanta.Ui;

/// <summary>Places a UI element by its node's screen position and rotation, or by its screen rectangle.</summary>
public class UiTransformPopulator : UiBaseTransformPopulator
{
    /// <summary>Place the element by the node's screen rectangle, leaving its position, rotation and scale alone.</summary>
    [Authored]
    public bool moveRectangle;

    [Authored]
    public Canvas? canvas;

    /// <summary>Force the canvases to update before requesting the position of the element (otherwise the position may be a frame behind).</summary>
    [Authored]
    public bool forceUpdateCanvases;

    protected RectangleValue? screenRectangle;

    private RectTransform? Rect => Transform as RectTransform;

    protected override Vector3 DefaultScreenPosition
    {
        get
        {
            UiSystem.Current.Refresh();
            return CurrentScreenPosition;
        }
    }

    protected override Vector3 CurrentScreenPosition
    {
        get => new(Rect!.GetScreenPosition(canvas), 0);
        set => Rect!.SetScreenPosition(canvas, new Vector2(value.X, value.Y));
    }

    protected override Rect CurrentScreenRectangle
    {
        get => Rect!.GetScreenRectangle(canvas);
        set => Rect!.SetScreenRectangle(canvas, value);
    }

    protected virtual Rect DefaultScreenRectangle => CurrentScreenRectangle;

    protected override bool Setup()
    {
        if (Rect is null || !base.Setup())
            return false;
        screenRectangle = new RectangleValue(transformData!.screenRectangle, DefaultScreenRectangle);
        return true;
    }

    protected override void OnAnimate()
    {
        base.OnAnimate();
        screenRectangle!.UpdateDefault(DefaultScreenRectangle);
    }

    protected override void RefreshTransform()
    {
        if (UsesPosition && forceUpdateCanvases)
            UiSystem.Current.Refresh();
        if (moveRectangle && !ignoreMovement)
            CurrentScreenRectangle = screenRectangle!.Value;
        RefreshTransform(!moveRectangle);
    }
}
