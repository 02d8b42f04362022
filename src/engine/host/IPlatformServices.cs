namespace Slingfowl.Engine;

/// <summary>What the operating system offers the game. What a platform lacks says so and never reports success.</summary>
public interface IPlatformServices
{
    /// <summary>Opens an address with the system's opener, passed as one argument and never through a shell.</summary>
    bool OpenUrl(string url);
}
