namespace Corvanta;

/// <summary>Keeps an orthographic camera's horizontal half-width whatever the screen's aspect ratio.</summary>
public class HorizontalSize : HorizontalExtent
{
    /// <summary>The horizontal half-width, in world units.</summary>
    [Authored]
    public float size = 5;

    protected override void Keep(Camera camera, float width, float height) => camera.OrthographicSize = size * (height / width);
}
