/*
 * Holds authored size wishes that UiLayout.GetValue weighs against the other elements on the same
 * object. The sizes start at -1, which GetValue skips, and the priority at 1, above the 0 that
 * LayoutGroup reports, so a size set here beats a group's own. Setters go through Set, which asks
 * for a rebuild only when the value really changes.
 */
namespace Slingfowl.Engine;

/// <summary>Overrides the sizes that the graphics on its object ask for; -1 leaves a value to them.</summary>
public class LayoutElement : UiComponent, ILayoutElement, ILayoutIgnorer
{
    [Authored] private bool ignoreLayout;
    [Authored] private float minWidth = -1, minHeight = -1, preferredWidth = -1, preferredHeight = -1, flexibleWidth = -1, flexibleHeight = -1;
    [Authored] private int layoutPriority = 1;

    public virtual bool IgnoreLayout { get => ignoreLayout; set => Set(ref ignoreLayout, value); }
    public virtual float MinWidth { get => minWidth; set => Set(ref minWidth, value); }
    public virtual float MinHeight { get => minHeight; set => Set(ref minHeight, value); }
    public virtual float PreferredWidth { get => preferredWidth; set => Set(ref preferredWidth, value); }
    public virtual float PreferredHeight { get => preferredHeight; set => Set(ref preferredHeight, value); }
    public virtual float FlexibleWidth { get => flexibleWidth; set => Set(ref flexibleWidth, value); }
    public virtual float FlexibleHeight { get => flexibleHeight; set => Set(ref flexibleHeight, value); }
    public virtual int LayoutPriority { get => layoutPriority; set => Set(ref layoutPriority, value); }

    /// <summary>
    /// Empty because the sizes are settings, with nothing to measure.
    /// </summary>
    public virtual void CalculateLayoutInputHorizontal() { }

    public virtual void CalculateLayoutInputVertical() { }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        SetDirty();
    }

    /// <summary>
    /// Marks the layout again because a disabled element drops out of GetValue, so the object's
    /// sizes may change.
    /// </summary>
    protected override void OnDisabled()
    {
        base.OnDisabled();
        SetDirty();
    }

    protected void SetDirty()
    {
        // On a plain Transform there is no rectangle to lay out, so nothing is marked.
        if (Exists(SceneObject) && Transform is RectTransform rect)
            UiLayout.MarkForRebuild(rect);
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        SetDirty();
    }
}
