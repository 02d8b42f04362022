namespace Corvanta.Ui;

/// <summary>
/// The press road from the event system to a button node. Pointer events only queue; the late update of the same
/// frame hands them to the node in order, with the hold timing, the back key (Escape), and the guards against
/// accidental swipes and multi-finger touches. While the button is not interactable the queue is dropped.
/// </summary>
public partial class UiButtonPopulator : UiInteractablePopulator, IPointerDownHandler, IPointerUpHandler
{
    private const string AnimationPath = "Animation/animation_button_";

    [Authored, NullPrefabSerialisation]
    protected UiDataStorageNodeButton? buttonData;

    private Dictionary<UiDataStorageNodeButton.Animation, AnimationClip?> animationMap = [];

    private FloatValue? holdDuration;

    private readonly List<ClickState> clickStates = [];

    private readonly List<ClickState> checkClickStates = [];

    private PointerEventData? backButtonPointerData;

    private readonly List<RaycastResult> backButtonHits = [];

    [Authored]
    protected bool multiTouchCancelsButtonInteraction;

    private bool hasBeenTouchedDown;

    private bool cancelButtonInteractionsAfterTouchedDown;

    [Authored]
    protected bool preventAccidentalSwipeTouch;

    /// <summary>Presses shorter than this, in seconds, are tested for movement.</summary>
    [Authored]
    protected float accidentalSwipeMaxTime = 0.25f;

    /// <summary>Screen pixels of movement during a short press that drop its click.</summary>
    [Authored]
    protected float accidentalSwipeMinDistance = 10;

    private float timeOnTouchDown;

    /// <summary>Seconds a press must last to be held rather than pressed, unless the node says otherwise.</summary>
    /// <remarks>0 never holds.</remarks>
    [Authored]
    protected float holdDownDuration;

    /// <summary>Game time of the press being timed for holding; 0 while none is.</summary>
    private float pressedTime;

    private bool wasHeld;

    [Authored]
    protected ClipPlayer? animationBehaviour;

    public override UiDataStorageNode? Node => buttonData;

    public override UiDataStorageNodeInteractable? InteractableData => buttonData;

    public bool HasButtonData => buttonData is not null;

    public Button? ButtonComponent => button;

    public void SetButtonComponent(Button? component) => button = component;

    public override void Register(UiDataStorageNode node) => buttonData = (UiDataStorageNodeButton)node;

    /// <summary>Authors the default hold time and the two guards, as loading does; for objects built in code.</summary>
    /// <remarks>The hold time is read at set-up, the guards at each press.</remarks>
    public void SetPressOptions(float holdSeconds = 0, bool preventSwipes = false, bool multiTouchCancels = false)
    {
        holdDownDuration = holdSeconds;
        preventAccidentalSwipeTouch = preventSwipes;
        multiTouchCancelsButtonInteraction = multiTouchCancels;
    }

    /// <summary>Game time: the engine's scaled time since start-up.</summary>
    private static float GameTime => (float)Time.Elapsed;

    protected override void OnCreated()
    {
        base.OnCreated();
        animationMap = [];
    }

    protected override bool Setup()
    {
        var result = base.Setup();
        if (result)
            holdDuration = new FloatValue(buttonData!.holdDuration, holdDownDuration);
        if (Exists(buttonData) && buttonData.UseClickAnimation())
            LoadClickAnimations();
        return result;
    }

    /// <summary>A dropped queue takes its hold timing with it, so nothing is held that was never pressed.</summary>
    protected override void OnDisabled()
    {
        clickStates.Clear();
        checkClickStates.Clear();
        pressedTime = 0;
        base.OnDisabled();
    }

    public void OnPointerDown(PointerEventData data)
    {
        pointerData = data;
        clickStates.Add(ClickState.PressedDown);
        hasBeenTouchedDown = true;
        cancelButtonInteractionsAfterTouchedDown = false;
        timeOnTouchDown = GameTime;
    }

    protected override void OnPointerClicked(PointerEventData data)
    {
        if (cancelButtonInteractionsAfterTouchedDown)
        {
            pressedTime = 0;
            return;
        }
        if (preventAccidentalSwipeTouch && GameTime - timeOnTouchDown < accidentalSwipeMaxTime &&
            Vector2.Distance(data.Position, data.PressPosition) > accidentalSwipeMinDistance)
        {
            pressedTime = 0;
            return;
        }
        pointerData = data;
        clickStates.Add(ClickState.Clicked);
    }

    /// <summary>The release, routed from the event system before the click, so that release handlers hear pointers too.</summary>
    public void OnPointerUp(PointerEventData data)
    {
        if (cancelButtonInteractionsAfterTouchedDown)
            return;
        pointerData = data;
        clickStates.Add(ClickState.PressedUp);
    }

    protected override void Feedback()
    {
        try
        {
            if (button!.IsInteractable() && button.IsActiveAndEnabled)
                HandleQueue();
            else
                pressedTime = 0;
        }
        finally
        {
            pointerData = null;
            clickStates.Clear();
            checkClickStates.Clear();
            TrackTouches();
        }
    }

    private void HandleQueue()
    {
        var node = buttonData!;
        if (node.backButtonMode != UiDataStorageNodeButton.BackButtonMode.None && HandleBackKey(node))
            return;
        if (node.backButtonMode == UiDataStorageNodeButton.BackButtonMode.BackOnly)
            return;
        // Taken out first: a handler that throws, or disables and enables the button, must not see the queue again.
        checkClickStates.AddRange(clickStates);
        clickStates.Clear();
        var data = pointerData;
        // By index: a handler that disables and enables the button runs a nested feedback that empties the list.
        for (var i = 0; i < checkClickStates.Count; i++)
        {
            var state = checkClickStates[i];
            switch (state)
            {
                case ClickState.PressedUp:
                    pressedTime = 0;
                    node.OnPressedUp(data);
                    break;
                case ClickState.PressedDown:
                    pressedTime = GameTime;
                    wasHeld = false;
                    node.OnPressedDown(data);
                    if (node.UseClickAnimation())
                        PrepareClickAnimation(node);
                    break;
                case ClickState.Clicked:
                    pressedTime = 0;
                    if (!wasHeld)
                        node.OnPressed(data);
                    break;
                default:
                    throw new ArgumentOutOfRangeException(
                        nameof(state), "We do not know how to handle the passed element: " + state);
            }
        }
        var hold = holdDuration!.Value;
        if (pressedTime > 0 && hold > 0 && GameTime - pressedTime >= hold)
        {
            pressedTime = 0;
            wasHeld = true;
            node.OnHeld();
        }
    }

    /// <returns>Whether the key pressed the button this frame, which ends the frame's press handling.</returns>
    private bool HandleBackKey(UiDataStorageNodeButton node)
    {
        bool? accessible = null;
        var pressedByKey = false;
        if (Input.GetKeyDown(Key.Escape))
        {
            accessible = Accessible();
            if (accessible.Value)
            {
                node.OnPressedDown(null);
                pressedByKey = true;
            }
        }
        if (Input.GetKeyUp(Key.Escape))
        {
            accessible ??= Accessible();
            if (accessible.Value)
            {
                node.OnPressedUp(null);
                node.OnPressed(null);
                return true;
            }
        }
        return pressedByKey;
    }

    private void TrackTouches()
    {
        var touches = Input.Raw.TouchCount;
        if (multiTouchCancelsButtonInteraction)
        {
            if (!hasBeenTouchedDown)
                return;
            if (!cancelButtonInteractionsAfterTouchedDown && touches > 1)
            {
                cancelButtonInteractionsAfterTouchedDown = true;
                pressedTime = 0;
            }
        }
        if (hasBeenTouchedDown && touches == 0)
        {
            hasBeenTouchedDown = false;
            cancelButtonInteractionsAfterTouchedDown = false;
        }
    }
}
