/*
 * Polls the paged view each frame, grows or trims the row of copied dots to its page count, and
 * repaints the row only when the active page differs from the remembered one.
 */
namespace Corvanta.Ui;

/// <summary>One dot for each page of a paged view, the active page's in its own colour.</summary>
public class ScrollViewPageDots : EngineBehaviour
{
    [Authored] public ScrollViewPageSnap? scrollView;

    /// <summary>The template each dot is copied from; it stays inactive itself.</summary>
    [Authored] public Image? dot;

    [Authored] public Color activeColour = Color.White;
    [Authored] public Color inactiveColour = new(1, 1, 1, 0.4f);
    private readonly List<Image> dotList = [];
    /// <summary>
    /// The page last painted, starting at 0, so the first dot is created in the active colour.
    /// </summary>
    private int activePage;

    public int DotCount => dotList.Count;

    public IReadOnlyList<Image> Dots => dotList;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (Exists(dot))
            dot.SceneObject.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (!Exists(scrollView) || !Exists(dot))
            return;
        var pages = scrollView!.PageCount;
        for (var i = dotList.Count; i < pages; i++)
        {
            var copy = Instantiate(dot!.SceneObject, dot.Transform.Parent);
            // The template was switched off in OnCreated, and its copy would stay hidden too.
            copy.SetActive(true);
            var image = copy.GetComponent<Image>()!;
            dotList.Add(image);
            // Coloured here because an unchanged page skips the repaint below: growing from 3 to 5
            // pages on page 0, dots 3 and 4 become inactive-coloured.
            image.Color = i == activePage ? activeColour : inactiveColour;
        }
        // Trimming from the end keeps each remaining dot's index equal to its page.
        while (dotList.Count > pages)
        {
            Destroy(dotList[^1].SceneObject);
            dotList.RemoveAt(dotList.Count - 1);
        }
        if (scrollView.ActivePage == activePage)
            return;
        activePage = scrollView.ActivePage;
        for (var i = 0; i < dotList.Count; i++)
            dotList[i].Color = i == activePage ? activeColour : inactiveColour;
    }
}
