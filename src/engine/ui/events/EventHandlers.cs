/*
 * Declares the one-method interfaces through which a component opts in to interface events, all
 * sharing IEventHandler as their base. Pointer, drag and scroll events carry PointerEventData,
 * while selection, submit and cancel carry the plainer BaseEventData.
 */
namespace Slingfowl.Engine;

/// <summary>Marks a component that receives interface events.</summary>
public interface IEventHandler;

public interface IPointerEnterHandler : IEventHandler { void OnPointerEnter(PointerEventData data); }

public interface IPointerExitHandler : IEventHandler { void OnPointerExit(PointerEventData data); }

public interface IPointerDownHandler : IEventHandler { void OnPointerDown(PointerEventData data); }

public interface IPointerUpHandler : IEventHandler { void OnPointerUp(PointerEventData data); }

public interface IPointerClickHandler : IEventHandler { void OnPointerClick(PointerEventData data); }

public interface IInitializePotentialDragHandler : IEventHandler { void OnInitializePotentialDrag(PointerEventData data); }

public interface IBeginDragHandler : IEventHandler { void OnBeginDrag(PointerEventData data); }

public interface IDragHandler : IEventHandler { void OnDrag(PointerEventData data); }

public interface IEndDragHandler : IEventHandler { void OnEndDrag(PointerEventData data); }

public interface IDropHandler : IEventHandler { void OnDrop(PointerEventData data); }

public interface IScrollHandler : IEventHandler { void OnScroll(PointerEventData data); }

/// <summary>
/// EventSystem.SetSelected passes the same data object to the deselect and select events, so Used
/// may already be set when this one arrives.
/// </summary>
public interface ISelectHandler : IEventHandler { void OnSelect(BaseEventData data); }

/// <summary>
/// CurrentSelected already holds the new object when SetSelected sends this event, and a nested
/// SetSelected call returns without effect.
/// </summary>
public interface IDeselectHandler : IEventHandler { void OnDeselect(BaseEventData data); }

/// <summary>Told every frame while its object is selected, so that it can read keys.</summary>
public interface IUpdateSelectedHandler : IEventHandler { void OnUpdateSelected(BaseEventData data); }

public interface ISubmitHandler : IEventHandler { void OnSubmit(BaseEventData data); }

public interface ICancelHandler : IEventHandler { void OnCancel(BaseEventData data); }
