namespace Slingfowl.Scenes.Arena;

/// <summary>
/// The intro: both names face off, then the panel and its view leave by themselves well within the intro's time. The
/// panel shrinks to fit a window narrower than itself, so that neither name is cut off.
/// </summary>
internal sealed class IntroPanel : Component
{
    [Authored] public float showFor = 6.5f;
    [Authored] public SceneObject? view;
    private double shownAt;

    protected override void OnEnabled()
    {
        shownAt = Time.Elapsed;
        if (EngineObject.Exists(view))
            view.SetActive(true);
    }

    protected override void OnFrame()
    {
        var age = (float)(Time.Elapsed - shownAt);
        var scale = age < 0.35f ? 0.6f + age / 0.35f * 0.4f : age > showFor - 0.3f ? Math.Max(0, (showFor - age) / 0.3f) : 1;
        Transform.LocalScale = new Vector3(scale * FitToWidth());
        if (age < showFor)
            return;
        if (EngineObject.Exists(view))
            view.SetActive(false);
        SceneObject.SetActive(false);
    }

    private float FitToWidth()
    {
        if (Transform is not RectTransform own || own.Parent is not RectTransform screen || own.Rect.Width <= 0)
            return 1;
        return Math.Min(1, (screen.Rect.Width - 2 * Margin) / own.Rect.Width);
    }

    private const float Margin = 16;
}
