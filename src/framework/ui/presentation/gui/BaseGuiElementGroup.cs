namespace Corvanta.Gui;

/// <summary>
/// Lays its elements out inside its padding and draws each where the last measurement put it, so measuring must come
/// before drawing in every pass in which sizes may have changed.
/// </summary>
public abstract class BaseGuiElementGroup : BaseGuiElement, IGuiElementGroup
{
    protected readonly List<IGuiElement> elements = [];
    protected Rect[] elementBounds = [];
    protected Rect bounds;

    /// <summary>The free area inside the padding, kept from pass to pass so that a steady GUI allocates nothing.</summary>
    private readonly FreeArea inner = new();

    protected BaseGuiElementGroup(GuiFormat format, Action? onElementsChanged)
        : base(format) => this.onElementsChanged += onElementsChanged;

    protected BaseGuiElementGroup(Action? onElementsChanged)
        : this(GuiFormat.blank, onElementsChanged)
    {
    }

    /// <summary>Raised once in a render in which any element reported a change.</summary>
    public event Action? onElementsChanged;

    protected int numElements => elements.Count;

    public virtual void AddElement(IGuiElement element) => elements.Add(element);

    /// <summary>Empties the group for refilling; the elements removed are not disposed.</summary>
    public void Reset() => elements.Clear();

    public override Rect CalculateBounds(IGuiPositioning positioning)
    {
        var topLeft = padding.topLeft;
        var bottomRight = padding.bottomRight;
        var area = positioning.position;
        inner.Set(new Rect(area.X, area.Y, area.Width - bottomRight.X, area.Height - bottomRight.Y));
        inner.Move(topLeft);
        if (elementBounds.Length != elements.Count)
            elementBounds = new Rect[elements.Count];
        bounds = new Rect(area.X, area.Y, topLeft.X, topLeft.Y);
        for (var i = 0; i < elements.Count; i++)
        {
            var placed = UpdatePositioning(inner, elements[i]);
            bounds = bounds.Union(placed);
            elementBounds[i] = placed;
        }
        bounds.Size += bottomRight;
        return bounds;
    }

    /// <summary>Places one element in the free area, advances the positioning past it and returns its rectangle.</summary>
    protected abstract Rect UpdatePositioning(IGuiPositioning positioning, IGuiElement element);

    protected override bool RenderElement(Rect position)
    {
        if (elements.Count == 0)
            return false;
        if (style is { } boxStyle)
            ImmediateGui.Box(bounds, label, boxStyle);
        var changed = false;
        for (var i = 0; i < elements.Count; i++)
            changed |= elements[i].Render(elementBounds[i]);
        if (changed)
            onElementsChanged?.Invoke();
        return changed;
    }

    /// <summary>A positioning whose area is set afresh for each pass, with the moves of <see cref="GuiPositioning"/>.</summary>
    private sealed class FreeArea : IGuiPositioning
    {
        public Rect position { get; private set; }

        public void Set(Rect area) => position = area;

        public void MoveHorizontal(float delta) => position = new Rect(position.X + delta, position.Y, position.Width - delta, position.Height);

        public void MoveVertical(float delta) => position = new Rect(position.X, position.Y + delta, position.Width, position.Height - delta);

        public void Move(Vector2 delta) => Move(delta.X, delta.Y);

        public void Move(float deltaX, float deltaY) =>
            position = new Rect(position.X + deltaX, position.Y + deltaY, position.Width - deltaX, position.Height - deltaY);
    }
}
