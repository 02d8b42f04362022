namespace Slingfowl.Engine;

public enum PointerButton
{
    Left = 0,
    Right = 1,
    Middle = 2,
}

/// <summary>What one pointer (the mouse is -1, a finger its id) is doing: where, what it pressed, hovers and drags.</summary>
public class PointerEventData : BaseEventData
{
    public PointerEventData(EventSystem eventSystem) : base(eventSystem) { }

    public int PointerId { get; set; } = -1;

    public PointerButton Button { get; set; }

    /// <summary>Pixels from the bottom left.</summary>
    public Vector2 Position { get; set; }

    public Vector2 Delta { get; set; }

    /// <summary>Where the press began.</summary>
    public Vector2 PressPosition { get; set; }

    public Vector2 ScrollDelta { get; set; }

    /// <summary>What the pointer is over now.</summary>
    public RaycastResult CurrentRaycast { get; set; }

    /// <summary>What the pointer was over when pressed.</summary>
    public RaycastResult PressRaycast { get; set; }

    public SceneObject? PointerEnter { get; set; }

    /// <summary>The object that took the press.</summary>
    public SceneObject? PointerPress { get; set; }

    /// <summary>What was under the pointer when pressed, whether or not it took the press.</summary>
    public SceneObject? RawPointerPress { get; set; }

    public SceneObject? PointerDrag { get; set; }

    /// <summary>The object that would receive a click on release.</summary>
    public SceneObject? PointerClick { get; set; }

    public bool IsDragging { get; set; }

    public bool EligibleForClick { get; set; }

    public int ClickCount { get; set; }

    public double ClickTime { get; set; }

    public bool UseDragThreshold { get; set; } = true;

    /// <summary>The objects under the pointer that were told it entered, innermost first.</summary>
    public List<SceneObject> Hovered { get; } = [];

    public bool IsPointerMoving => Delta.LengthSquared() > 0;
}
