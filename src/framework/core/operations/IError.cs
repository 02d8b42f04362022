namespace Corvanta;

/// <summary>An expected failure that knows how to log itself, so a caller who ignores failures still sees them.</summary>
public interface IError
{
    void Log();
}
