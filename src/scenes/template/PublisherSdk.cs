using Corvanta;

namespace Slingfowl.Scenes.Template;

/// <summary>The publisher's game SDK on the desktop: it starts, says so, and reports nothing anywhere.</summary>
public sealed class PublisherSdk : Component
{
    protected override void OnCreated()
    {
        SceneLoader.KeepAcrossLoads(SceneObject);
        DebugLogging.Log(typeof(PublisherSdk).FullName!, "Started: nothing is sent from the desktop");
    }
}
