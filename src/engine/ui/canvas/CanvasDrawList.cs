namespace Slingfowl.Engine;

/// <summary>What one sorting canvas draws, back to front, as of the last layout stage.</summary>
public sealed class CanvasDrawList
{
    private readonly List<UiDrawItem> items = [];

    public CanvasDrawList(Canvas canvas) => Canvas = canvas;

    public Canvas Canvas { get; }

    public IReadOnlyList<UiDrawItem> Items => items;

    internal List<UiDrawItem> Writable => items;
}
