namespace Slingfowl.Engine;

/// <summary>A host that offers nothing: every request reports that it was not done.</summary>
public sealed class NoPlatformServices : IPlatformServices
{
    public bool OpenUrl(string url) => false;
}
