using Corvanta;
using Corvanta.Helper;

namespace Template;

/// <summary>Keeps the splash artwork of the running platform and hides the others; with no match the default stays.</summary>
public class PlatformSplashSelector : EngineBehaviour
{
    [Authored] public PlatformSplashObjectLink[] platformSplashObjectLinks = [];
    [Authored] public SceneObject? defaultSplashObject;

    /// <summary>The platform the selection runs for; the host's own unless a test says otherwise.</summary>
    public static Func<ApplicationConfiguration.Platform> RunningPlatform { get; set; } = () => ApplicationHelper.CurrentPlatform;

    public sealed class PlatformSplashObjectLink
    {
        [Authored] public ApplicationConfiguration.Platform runtimePlatform;
        [Authored] public SceneObject? splashObject;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        var running = RunningPlatform();
        var matched = false;
        foreach (var link in platformSplashObjectLinks)
        {
            if (link.runtimePlatform == running)
                matched = true;
            else if (EngineObject.Exists(link.splashObject))
                link.splashObject.SetActive(false);
        }
        if (matched && EngineObject.Exists(defaultSplashObject))
            defaultSplashObject.SetActive(false);
    }
}
