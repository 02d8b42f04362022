using Corvanta.Ui;

namespace Slingfowl.Scenes;

/// <summary>
/// The theme's widgets bound to a panel's nodes: each gets the populator that carries the node's values into it and
/// its input back to the node. A screen built with these has no code of its own behind a widget.
/// </summary>
public static class Bound
{
    /// <summary>
    /// A themed button whose presses, and whether it takes them, are the node's. It starts out of use, so that until its
    /// populator has read the node (a button shown later reads it then) it takes nothing the node would refuse.
    /// </summary>
    public static ThemedButton Button(Transform parent, string text, UiDataStorageNodeButton node, ButtonStyle? style = null, float height = 76,
        bool usable = false)
    {
        var button = Ui.Button(parent, text, static () => { }, style, height);
        button.Interactable = usable;
        var binding = button.SceneObject.AddComponent<UiClickButtonPopulator>();
        binding.Register(node);
        binding.SetButtonComponent(button);
        return button;
    }

    public static InputField Field(InputField field, UiDataStorageNodeInput node)
    {
        var binding = field.SceneObject.AddComponent<UiInputPopulator>();
        binding.Register(node);
        binding.SetInputFieldComponent(field);
        return field;
    }

    public static Slider Slider(Slider slider, UiDataStorageNodeSlider node)
    {
        var binding = slider.SceneObject.AddComponent<UiSliderPopulator>();
        binding.Register(node);
        binding.SetSliderComponent(slider);
        return slider;
    }

    /// <summary>A label that shows a plain text node (or a number text) as it is.</summary>
    public static RichText Text(RichText label, UiDataStorageNodeRawText node)
    {
        var binding = label.SceneObject.AddComponent<UiRawRichTextPopulator>();
        binding.textData = node;
        binding.text = label;
        return label;
    }

    /// <summary>
    /// Shows <paramref name="target"/> only while the selector's state names <paramref name="state"/>. The populator sits
    /// on <paramref name="holder"/>, which must stay active for the target to come back.
    /// </summary>
    public static void ShownIn(SceneObject holder, UiDataStorageNodeSelector selector, string state, SceneObject target)
    {
        var binding = holder.AddComponent<UiSelectorPopulatorEnable>();
        binding.selectorData = selector;
        binding.stateList = [new UiSelectorPopulatorEnable.State { state = state, enableList = [target] }];
    }

    /// <summary>A label that shows a localised text node: the node's key translated, or the label's own text while unset.</summary>
    public static RichText Text(RichText label, UiDataStorageNodeText node)
    {
        var binding = label.SceneObject.AddComponent<UiRichTextPopulator>();
        binding.textData = node;
        binding.text = label;
        return label;
    }

    public static Image Image(Image image, UiDataStorageNodeImage node)
    {
        var binding = image.SceneObject.AddComponent<UiImagePopulator>();
        binding.imageData = node;
        binding.image = image;
        return image;
    }

    /// <summary>
    /// Shows and hides <paramref name="canvas"/>'s object as the node says. The populator sits on
    /// <paramref name="holder"/>, which must stay active.
    /// </summary>
    public static void Canvas(SceneObject holder, Canvas canvas, UiDataStorageNodeCanvas node)
    {
        var binding = holder.AddComponent<UiCanvasPopulator>();
        binding.canvasData = node;
        binding.canvas = canvas;
    }

    /// <summary>
    /// Switches <paramref name="target"/> on and off as the node says, and back to how it was built when code lets go.
    /// The populator sits on <paramref name="holder"/>, which must stay active.
    /// </summary>
    public static void Shown(SceneObject holder, UiDataStorageNodeEnable node, SceneObject target)
    {
        var binding = holder.AddComponent<UiEnablePopulator>();
        binding.enableData = node;
        binding.enableGameObject = target;
    }
}
