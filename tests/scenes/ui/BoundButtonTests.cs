/*
 * Binds a button to a data node and clicks it through the simulated mouse, to check that
 * pressEnabled governs both the button's Interactable state and whether a click fires
 * pressedAction. Each change to the node is followed by a frame before the button is tried.
 */
using Corvanta.Ui;

namespace Slingfowl.Scenes.Tests.Ui;

/// <summary>A themed button bound to a node, clicked with the test runtime's mouse over a real canvas.</summary>
public sealed class BoundButtonTests
{
    [Fact]
    public void A_click_presses_the_node_once_and_only_while_the_node_lets_it()
    {
        using var test = new TestRuntime();
        var canvas = new SceneObject("Canvas", new RectTransform());
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasRaycaster>();
        var node = DataObject.Create<UiDataStorageNodeButton>();
        var presses = 0;
        node.pressedAction += () => presses++;
        var button = Bound.Button(canvas.Transform, "Play", node);
        test.Frames(2);
        Assert.False(button.Interactable);

        node.pressEnabled.Value = true;
        test.Frame();
        var centre = new Vector2(test.Runtime.Host.Screen.Width, test.Runtime.Host.Screen.Height) / 2;
        Click(test, centre);
        Assert.Equal(1, presses);

        button.OnClick.Invoke();
        Assert.Equal(2, presses);

        node.pressEnabled.Value = false;
        test.Frame();
        Click(test, centre);
        Assert.Equal(2, presses);
    }

    /// <summary>
    /// Press and release fall in different frames, so that each is seen by a frame of its own; the
    /// position is set before the press.
    /// </summary>
    private static void Click(TestRuntime test, Vector2 point)
    {
        test.Input.MousePosition = point;
        test.Input.HoldMouse(0);
        test.Frame();
        test.Input.HoldMouse(0, false);
        test.Frames(2);
    }
}
