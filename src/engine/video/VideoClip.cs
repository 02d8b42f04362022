namespace Slingfowl.Engine;

/// <summary>A video file the game ships or names: data only, played by whatever player is given it.</summary>
public sealed class VideoClip : DataObject
{
    /// <summary>The file, relative to the content folder, or an http(s) address.</summary>
    [Authored]
    public string source = "";

    /// <summary>The length in seconds, when known; 0 when it is not.</summary>
    [Authored]
    public double length;
}
