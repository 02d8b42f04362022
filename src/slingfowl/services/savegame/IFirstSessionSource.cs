namespace Template;

/// <summary>An initialiser that knows whether this is the first start after installation.</summary>
public interface IFirstSessionSource
{
    bool FirstSession { get; }
}
