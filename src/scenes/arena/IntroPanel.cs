namespace Slingfowl.Scenes.Arena;

/// <summary>The intro: both names face off, then the panel and its view leave by themselves well within the intro's time.</summary>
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
        Transform.LocalScale = new Vector3(scale);
        if (age < showFor)
            return;
        if (EngineObject.Exists(view))
            view.SetActive(false);
        SceneObject.SetActive(false);
    }
}
