namespace Slingfowl.Engine;

/// <summary>
/// Turns pointer and key input into interface events at the start of every frame, through its input module, and
/// keeps the selected object. Raycasters register themselves; the list is live.
/// </summary>
public sealed class EventSystem : EngineSystem
{
    private readonly List<Raycaster> raycasters = [];
    private readonly List<RaycastResult> scratch = [];
    private readonly List<IBackKeyHandler> backHandlers = [];
    private readonly List<(int Order, int Index)> backOrder = [];
    private InputModule? module;
    private BaseEventData? baseData;
    private bool selecting;

    public static EventSystem Current => Runtime.Current.System<EventSystem>();

    /// <summary>The raycasters that are enabled now, in the order they were enabled.</summary>
    public IReadOnlyList<Raycaster> Raycasters => raycasters;

    public InputModule Module
    {
        get => module ??= new PointerInputModule { EventSystem = this };
        set
        {
            module = value;
            value.EventSystem = this;
        }
    }

    public SceneObject? CurrentSelected { get; private set; }

    /// <summary>When false, no input reaches the interface.</summary>
    public bool SendEvents { get; set; } = true;

    /// <summary>Pixels the pointer must move, pressed, before a drag starts.</summary>
    public int PixelDragThreshold { get; set; } = 10;

    public bool IsPointerOverUi(int pointerId = -1) => Module.IsPointerOverUi(pointerId);

    internal void AddRaycaster(Raycaster raycaster)
    {
        if (!raycasters.Contains(raycaster))
            raycasters.Add(raycaster);
    }

    internal void RemoveRaycaster(Raycaster raycaster) => raycasters.Remove(raycaster);

    /// <summary>Lets a screen answer the back key while it is registered; a component registers while it is enabled.</summary>
    public void AddBackKeyHandler(IBackKeyHandler handler)
    {
        if (!backHandlers.Contains(handler))
            backHandlers.Add(handler);
    }

    public void RemoveBackKeyHandler(IBackKeyHandler handler) => backHandlers.Remove(handler);

    /// <summary>
    /// Offers the back key to the registered screens, the highest canvas first and, on one canvas, the one registered
    /// last; the first that takes it consumes the key, so that nothing beneath acts on the same press.
    /// </summary>
    private void RouteBackKey()
    {
        var input = Runtime.Input;
        if (backHandlers.Count == 0 || !input.GetKeyDown(Key.Escape))
            return;
        backOrder.Clear();
        for (var i = 0; i < backHandlers.Count; i++)
        {
            var place = backHandlers[i].BackKeyPlace;
            if (!EngineObject.Exists(place) || !place.IsActiveAndEnabled)
                continue;
            var canvas = place.ComponentInParent<Canvas>();
            backOrder.Add((EngineObject.Exists(canvas) ? canvas.EffectiveSortingOrder : int.MinValue, i));
        }
        backOrder.Sort(static (a, b) => a.Order != b.Order ? b.Order.CompareTo(a.Order) : b.Index.CompareTo(a.Index));
        foreach (var (_, index) in backOrder)
        {
            if (!backHandlers[index].OnBackKey())
                continue;
            input.ConsumeKey(Key.Escape);
            return;
        }
    }

    public BaseEventData BaseEventData
    {
        get
        {
            baseData ??= new BaseEventData(this);
            baseData.Reset();
            return baseData;
        }
    }

    /// <summary>Selects <paramref name="target"/> (none deselects), telling the old selection first.</summary>
    public void SetSelected(SceneObject? target)
    {
        if (selecting || target == CurrentSelected)
            return;
        selecting = true;
        try
        {
            var data = BaseEventData;
            var previous = CurrentSelected;
            CurrentSelected = target;
            UiEvents.Execute(previous, data, UiEvents.Deselect);
            if (EngineObject.Exists(target))
                UiEvents.Execute(target, data, UiEvents.Select);
        }
        finally
        {
            selecting = false;
        }
    }

    /// <summary>All hits at the pointer's position from every enabled raycaster, topmost first.</summary>
    public void RaycastAll(PointerEventData data, List<RaycastResult> results)
    {
        results.Clear();
        for (var i = 0; i < raycasters.Count; i++)
            if (raycasters[i].IsActiveAndEnabled)
                raycasters[i].Raycast(data, results);
        // Higher sorting order first, then what is drawn later (greater depth); stable otherwise.
        for (var i = 1; i < results.Count; i++)
        {
            var item = results[i];
            var j = i - 1;
            while (j >= 0 && Before(item, results[j]))
            {
                results[j + 1] = results[j];
                j--;
            }
            results[j + 1] = item;
        }
    }

    /// <summary>The topmost hit at a screen point, or an invalid result.</summary>
    public RaycastResult RaycastAt(Vector2 screenPoint)
    {
        var data = new PointerEventData(this) { Position = screenPoint };
        RaycastAll(data, scratch);
        return scratch.Count > 0 ? scratch[0] : default;
    }

    private static bool Before(RaycastResult a, RaycastResult b)
    {
        if (a.SortingOrder != b.SortingOrder)
            return a.SortingOrder > b.SortingOrder;
        return a.Depth > b.Depth;
    }

    protected internal override void OnInput()
    {
        if (!SendEvents)
            return;
        if (EngineObject.Exists(CurrentSelected) is false && CurrentSelected is not null)
            CurrentSelected = null;
        Module.Process();
        RouteBackKey();
    }

    protected internal override void OnShutdown()
    {
        raycasters.Clear();
        backHandlers.Clear();
    }
}
