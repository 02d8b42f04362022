namespace Corvanta.Gui;

/// <summary>
/// The free area of one layout pass. Moves take space from the top-left and are not bounded, so negative moves grow
/// the area back.
/// </summary>
public class GuiPositioning : IGuiPositioning
{
    public readonly Rect initialPosition;
    private Rect area;
    private int internalIndentLevel;

    public GuiPositioning(Rect position)
    {
        initialPosition = position;
        area = position;
    }

    public GuiPositioning(Vector2 position, Vector2 size)
        : this(new Rect(position.X, position.Y, size.X, size.Y))
    {
    }

    public GuiPositioning(float x, float y, float width, float height)
        : this(new Rect(x, y, width, height))
    {
    }

    public GuiPositioning(IGuiPositioning positioning)
        : this(positioning.position)
    {
    }

    public virtual Rect position => area;

    /// <summary>Each change moves the area by the new level's whole indent from where it is; Reset undoes it.</summary>
    public int indentLevel
    {
        get => internalIndentLevel;
        set
        {
            if (value == internalIndentLevel)
                return;
            var indent = value * GuiElementVerticalGroup.indentSpacing;
            area = new Rect(area.X + indent, area.Y, area.Width - indent, area.Height);
            internalIndentLevel = value;
        }
    }

    public virtual void MoveHorizontal(float delta) => area = new Rect(area.X + delta, area.Y, area.Width - delta, area.Height);

    public virtual void MoveVertical(float delta) => area = new Rect(area.X, area.Y + delta, area.Width, area.Height - delta);

    public virtual void Move(Vector2 delta) => Move(delta.X, delta.Y);

    public virtual void Move(float deltaX, float deltaY) =>
        area = new Rect(area.X + deltaX, area.Y + deltaY, area.Width - deltaX, area.Height - deltaY);

    public void Reset()
    {
        area = initialPosition;
        internalIndentLevel = 0;
    }
}
