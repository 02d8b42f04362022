namespace Corvanta.Gui;

/// <summary>A cursor that hands out screen space (y down) while an element tree is laid out.</summary>
public interface IGuiPositioning
{
    Rect position { get; }

    void MoveHorizontal(float delta);

    void MoveVertical(float delta);

    void Move(Vector2 delta);

    void Move(float deltaX, float deltaY);
}
