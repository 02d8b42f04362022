namespace Corvanta.Helper;

/// <summary>What a build says about itself: the platform it is for, and the source it was built from.</summary>
public sealed class ApplicationConfiguration : EngineScriptableObject
{
    public enum Platform
    {
        Android = 2,
        iOS = 3,
        OSX = 4,
        Windows = 5,
        Amazon = 6,
    }

    [Authored, ReadOnlyInInspector]
    public Platform CurrentPlatform = Platform.Android;

    [Authored, ReadOnlyInInspector, Within(0, 64)]
    public int CurrentPlatformIndex;

    [Authored, ReadOnlyInInspector]
    public string CurrentPlatformName = "";

    [Authored, ReadOnlyInInspector]
    public string branch = "";

    [Authored, ReadOnlyInInspector]
    public string commitHash = "";

    public override string ToString() => TypeHelper.GetDebugString(this);
}
