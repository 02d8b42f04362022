namespace Slingfowl.Scenes;

/// <summary>Keeps the tick inside a switch as visible as the coloured square it sits on.</summary>
public sealed class ToggleTickFollower : Component
{
    public Graphic? Source { get; set; }

    protected override void OnLateFrame()
    {
        if (!Exists(Source))
            return;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
            if (Exists(children[i].SceneObject.GetComponent<Graphic>(), out var graphic))
                graphic.RendererAlpha = Source.RendererAlpha;
    }
}
