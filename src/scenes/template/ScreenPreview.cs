namespace Slingfowl.Scenes.Template;

/// <summary>
/// Builds a screen to look at on its own one frame late, once the window has drawn an interface and so has its
/// typeface: a text bound before that would take the stand-in font for good.
/// </summary>
public sealed class ScreenPreview : Component
{
    public Action? Build;

    protected override void OnFrame()
    {
        if (Build is null || Time.FrameCount < 2)
            return;
        var build = Build;
        Build = null;
        build();
    }
}
