namespace Corvanta.Ui;

public partial class ScrollViewPageSnap
{
    /// <summary>One page: a direct child of the content, with the priority it was given.</summary>
    public sealed class Page
    {
        public Page(RectTransform transform)
        {
            Transform = transform;
            var marker = transform.SceneObject.GetComponent<ScrollViewPagePriority>();
            PagePriority = Exists(marker) ? marker : null;
        }

        public RectTransform Transform { get; }

        public ScrollViewPagePriority? PagePriority { get; }

        public int Priority => Exists(PagePriority, out var marker) ? marker.priority : 0;
    }
}
