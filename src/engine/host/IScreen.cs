namespace Slingfowl.Engine;

/// <summary>The size and density of the host's drawing area.</summary>
public interface IScreen
{
    int Width { get; }

    int Height { get; }

    /// <summary>Dots per inch; 96 on a usual desktop monitor.</summary>
    float Dpi { get; }

    bool IsFocused { get; }
}
