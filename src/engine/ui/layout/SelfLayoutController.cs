namespace Slingfowl.Engine;

/// <summary>
/// A component that sizes its own rectangle. A change of its settings or its rectangle, or its being enabled, asks for
/// a new layout; disabling it hands the rectangle's driven properties back.
/// </summary>
public abstract class SelfLayoutController : UiComponent, ILayoutSelfController
{
    public abstract void SetLayoutHorizontal();

    public abstract void SetLayoutVertical();

    protected override void OnEnabled()
    {
        base.OnEnabled();
        SetDirty();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        RectTransform.Driven.Clear();
        SetDirty();
    }

    protected override void OnRectChanged() => SetDirty();

    protected void SetDirty()
    {
        if (Exists(SceneObject))
            UiLayout.MarkForRebuild(RectTransform);
    }

    protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        SetDirty();
    }
}
