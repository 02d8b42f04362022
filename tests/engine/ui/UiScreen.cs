/*
 * Gives UI tests a canvas to build on and a mouse to drive. Objects are added below Root with one
 * of the Add methods; then MoveTo, Press, Release and Click set the test input and run a frame,
 * since the input takes effect in a frame. Disposing it disposes the runtime, so tests hold it in
 * a using declaration.
 */
namespace Slingfowl.Engine.Tests.Ui;

/// <summary>A test runtime with one overlay canvas covering its 1280x720 screen at scale 1.</summary>
internal sealed class UiScreen : IDisposable
{
    public UiScreen()
    {
        Test = new TestRuntime();
        var root = new SceneObject("Canvas", new RectTransform());
        Canvas = root.AddComponent<Canvas>();
        Raycaster = root.AddComponent<CanvasRaycaster>();
    }

    public TestRuntime Test { get; }

    public Canvas Canvas { get; }

    public CanvasRaycaster Raycaster { get; }

    public RectTransform Root => (RectTransform)Canvas.Transform;

    /// <summary>
    /// Parents the new object before setting size and position, so both are measured against that
    /// parent. Without a position it sits at its anchor point.
    /// </summary>
    public static RectTransform Add(Transform parent, string name, Vector2 size, Vector2? position = null)
    {
        var rect = new RectTransform();
        new SceneObject(name, rect).Transform.SetParent(parent, false);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position ?? Vector2.Zero;
        return rect;
    }

    /// <summary>
    /// Creates the rectangle with the static method, under Root unless a parent is given, and
    /// returns the new component, not the rectangle.
    /// </summary>
    public T Add<T>(string name, Vector2 size, Vector2? position = null, Transform? parent = null) where T : Component, new() =>
        Add(parent ?? Root, name, size, position).SceneObject.AddComponent<T>();

    /// <summary>Moves the mouse to a point (pixels from the bottom left) and runs a frame.</summary>
    public void MoveTo(Vector2 point)
    {
        // The button state is left alone, so a move between Press and Release is a drag.
        Test.Input.MousePosition = point;
        Test.Frame();
    }

    public void Press(Vector2 point)
    {
        Test.Input.MousePosition = point;
        Test.Input.HoldMouse(0);
        Test.Frame();
    }

    public void Release(Vector2? point = null)
    {
        // Without a point the mouse is released where it last was.
        if (point is { } p)
            Test.Input.MousePosition = p;
        Test.Input.HoldMouse(0, false);
        Test.Frame();
    }

    public void Click(Vector2 point)
    {
        // Press and release fall in two separate frames, so the button is seen held before it is
        // let go.
        Press(point);
        Release();
    }

    public void Dispose() => Test.Dispose();
}
