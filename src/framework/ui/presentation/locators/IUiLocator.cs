namespace Corvanta.Ui;

/// <summary>A named point of a scroll view's content that a selector can bring into view.</summary>
public interface IUiLocator
{
    string Id { get; }

    /// <summary>The point to bring into view, in the content's coordinate space.</summary>
    Vector2 Position { get; }

    /// <summary>Whether the point can be scrolled to now.</summary>
    bool Active { get; }
}
