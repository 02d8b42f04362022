namespace Corvanta.Tests.Ui.Presentation.Buttons;

/// <summary>One overlay canvas over the test runtime's screen, and a mouse to press on it, one real frame a step.</summary>
internal sealed class PointerScreen(TestRuntime test)
{
    public TestRuntime Test { get; } = test;

    public RectTransform Root { get; } = MakeCanvas();

    private static RectTransform MakeCanvas()
    {
        var root = new SceneObject("Canvas", new RectTransform());
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasRaycaster>();
        return (RectTransform)root.Transform;
    }

    /// <summary>A child of <paramref name="parent"/> (the canvas by default) centred at <paramref name="position"/> from the canvas centre.</summary>
    public static RectTransform Add(Transform parent, string name, Vector2 size, Vector2? position = null)
    {
        var rect = new RectTransform();
        new SceneObject(name, rect).Transform.SetParent(parent, false);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position ?? Vector2.Zero;
        return rect;
    }

    /// <summary>An image that takes the pointer, with <typeparamref name="T"/> on the same object.</summary>
    public T Add<T>(string name, Vector2 size, Vector2? position = null, Transform? parent = null) where T : Component, new()
    {
        var rect = Add(parent ?? Root, name, size, position);
        rect.SceneObject.AddComponent<Image>();
        return rect.SceneObject.AddComponent<T>();
    }

    /// <summary>The screen point of the centre of an element placed at <paramref name="offset"/> from the canvas centre.</summary>
    public Vector2 At(Vector2 offset) => new Vector2(Test.Runtime.Host.Screen.Width, Test.Runtime.Host.Screen.Height) / 2 + offset;

    public void MoveTo(Vector2 point)
    {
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
        if (point is { } p)
            Test.Input.MousePosition = p;
        Test.Input.HoldMouse(0, false);
        Test.Frame();
    }

    public void Click(Vector2 point)
    {
        Press(point);
        Release();
    }
}
