namespace Slingfowl.Engine;

public enum CanvasRenderMode
{
    /// <summary>Over everything, in window pixels: world x and y are pixels from the bottom left.</summary>
    Overlay,

    /// <summary>Fills a camera's view at a distance in front of it, drawn in that camera's viewport after the world.</summary>
    Camera,

    /// <summary>A flat object in the world, drawn with the scene.</summary>
    World,
}
