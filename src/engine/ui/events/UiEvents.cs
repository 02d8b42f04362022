/*
 * Finds the components that handle an interface event and calls them, holding no state between
 * calls. A caller passes one of the delegates below, whose first parameter fixes the handler
 * interface T. Execute calls the handlers on one given object, while ExecuteHierarchy first climbs
 * with GetEventHandler to the nearest object that CanHandle accepts. A handler that throws is
 * logged and does not stop the others.
 */
namespace Slingfowl.Engine;

/// <summary>Delivers interface events to the handlers of an object, or of the first object up the hierarchy that has one.</summary>
public static class UiEvents
{
    /// <summary>Calls every live handler of <typeparamref name="T"/> on <paramref name="target"/>; true if there was one.</summary>
    public static bool Execute<T>(SceneObject? target, BaseEventData data, Action<T, BaseEventData> call) where T : class, IEventHandler
    {
        // A null, destroyed or inactive target is simply not called, so callers pass fields such
        // as PointerPress without checking them.
        if (!EngineObject.Exists(target) || !target.ActiveInHierarchy)
            return false;
        var found = false;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // Tested just before each call, so a handler disabled by an earlier one in this loop
            // is passed over.
            if (components[i] is not T handler || !components[i].IsActiveAndEnabled)
                continue;
            // Set before the call, so a handler that throws still counts as found.
            found = true;
            try
            {
                call(handler, data);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, components[i]);
            }
            // A handler may destroy its own object; the rest of its components must then not be
            // called.
            if (!EngineObject.Exists(target))
                break;
        }
        return found;
    }

    /// <summary>Sends to the first object at or above <paramref name="start"/> with a handler; returns that object.</summary>
    public static SceneObject? ExecuteHierarchy<T>(SceneObject? start, BaseEventData data, Action<T, BaseEventData> call)
        where T : class, IEventHandler
    {
        // Only the nearest object receives the event. For a label inside a button inside a panel,
        // where both button and panel handle clicks, a click on the label reaches the button
        // alone.
        var handler = GetEventHandler<T>(start);
        if (handler is null)
            return null;
        Execute(handler, data, call);
        return handler;
    }

    /// <summary>The first object at or above <paramref name="start"/> with a live handler of <typeparamref name="T"/>.</summary>
    public static SceneObject? GetEventHandler<T>(SceneObject? start) where T : class, IEventHandler
    {
        if (!EngineObject.Exists(start))
            return null;
        for (Transform? t = start.Transform; t is not null; t = t.Parent)
            if (CanHandle<T>(t.SceneObject))
                return t.SceneObject;
        return null;
    }

    /// <summary>
    /// Applies the same tests as Execute but calls nothing. The target must not be null;
    /// GetEventHandler checks that before climbing.
    /// </summary>
    public static bool CanHandle<T>(SceneObject target) where T : class, IEventHandler
    {
        if (!target.ActiveInHierarchy)
            return false;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T && components[i].IsActiveAndEnabled)
                return true;
        return false;
    }

    /// <summary>
    /// The pointer delegates cast the data, so they must be sent with a PointerEventData; any other
    /// kind throws inside Execute, which logs it. The lambdas capture nothing, so one instance of
    /// each serves all calls.
    /// </summary>
    public static readonly Action<IPointerEnterHandler, BaseEventData> PointerEnter = static (h, d) => h.OnPointerEnter((PointerEventData)d);
    public static readonly Action<IPointerExitHandler, BaseEventData> PointerExit = static (h, d) => h.OnPointerExit((PointerEventData)d);
    public static readonly Action<IPointerDownHandler, BaseEventData> PointerDown = static (h, d) => h.OnPointerDown((PointerEventData)d);
    public static readonly Action<IPointerUpHandler, BaseEventData> PointerUp = static (h, d) => h.OnPointerUp((PointerEventData)d);
    public static readonly Action<IPointerClickHandler, BaseEventData> PointerClick = static (h, d) => h.OnPointerClick((PointerEventData)d);
    /// <summary>
    /// Sent at the press, before it is known whether the pointer will move far enough to drag.
    /// </summary>
    public static readonly Action<IInitializePotentialDragHandler, BaseEventData> InitializePotentialDrag =
        static (h, d) => h.OnInitializePotentialDrag((PointerEventData)d);
    public static readonly Action<IBeginDragHandler, BaseEventData> BeginDrag = static (h, d) => h.OnBeginDrag((PointerEventData)d);
    public static readonly Action<IDragHandler, BaseEventData> Drag = static (h, d) => h.OnDrag((PointerEventData)d);
    public static readonly Action<IEndDragHandler, BaseEventData> EndDrag = static (h, d) => h.OnEndDrag((PointerEventData)d);
    public static readonly Action<IDropHandler, BaseEventData> Drop = static (h, d) => h.OnDrop((PointerEventData)d);
    public static readonly Action<IScrollHandler, BaseEventData> Scroll = static (h, d) => h.OnScroll((PointerEventData)d);
    /// <summary>
    /// From here on the handlers take the base data as it is, since selection and keys involve no
    /// pointer.
    /// </summary>
    public static readonly Action<ISelectHandler, BaseEventData> Select = static (h, d) => h.OnSelect(d);
    public static readonly Action<IDeselectHandler, BaseEventData> Deselect = static (h, d) => h.OnDeselect(d);
    public static readonly Action<IUpdateSelectedHandler, BaseEventData> UpdateSelected = static (h, d) => h.OnUpdateSelected(d);
    public static readonly Action<ISubmitHandler, BaseEventData> Submit = static (h, d) => h.OnSubmit(d);
    public static readonly Action<ICancelHandler, BaseEventData> Cancel = static (h, d) => h.OnCancel(d);
}
