namespace Corvanta;

/// <summary>Running work that can be cancelled; true when something was cancelled.</summary>
public interface IHandle
{
    bool Cancel();
}
