namespace Slingfowl.Engine;

/// <summary>
/// Base of the interface's components: adds the hooks that tell of a changed rectangle, canvas or canvas group.
/// Subclasses that override the enable or disable hook call the base.
/// </summary>
public abstract class UiComponent : Component
{
    private Canvas? canvas;
    private bool canvasKnown;

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>The nearest enabled canvas at or above this object.</summary>
    public Canvas? Canvas
    {
        get
        {
            if (!canvasKnown || (canvas is not null && !Exists(canvas)))
            {
                canvas = Canvas.Find(Transform);
                canvasKnown = true;
            }
            return canvas;
        }
    }

    protected override void OnEnabled()
    {
        canvasKnown = false;
        OnCanvasGroupChanged();
    }

    protected override void OnDisabled() { }

    /// <summary>The rectangle's size has changed.</summary>
    protected virtual void OnRectChanged() { }

    /// <summary>The canvas above this object may have changed, or its scale.</summary>
    protected virtual void OnCanvasChanged() { }

    /// <summary>A canvas group above this object has changed; also told on enable.</summary>
    protected virtual void OnCanvasGroupChanged() { }

    protected internal override void OnParentChanged()
    {
        base.OnParentChanged();
        NotifyCanvasChanged();
    }

    internal void NotifyRectChanged() => OnRectChanged();

    internal void NotifyCanvasChanged()
    {
        canvasKnown = false;
        OnCanvasChanged();
    }

    internal void NotifyCanvasGroupChanged() => OnCanvasGroupChanged();

    /// <summary>Tells every interface component at and below <paramref name="root"/> that its canvas may have changed.</summary>
    internal static void TellCanvasChanged(Transform root)
    {
        var components = root.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is UiComponent ui)
                ui.NotifyCanvasChanged();
        var children = root.Children;
        for (var i = 0; i < children.Count; i++)
            TellCanvasChanged(children[i]);
    }

    internal static void TellCanvasGroupChanged(Transform root)
    {
        var components = root.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is UiComponent { IsActiveAndEnabled: true } ui)
                ui.NotifyCanvasGroupChanged();
        var children = root.Children;
        for (var i = 0; i < children.Count; i++)
            TellCanvasGroupChanged(children[i]);
    }
}
