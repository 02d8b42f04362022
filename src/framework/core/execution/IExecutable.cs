namespace Corvanta.Execution;

/// <summary>Work queued from any thread and run on the main thread.</summary>
public interface IExecutable
{
    void Execute();
}
