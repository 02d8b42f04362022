using Corvanta.Pattern;

namespace Corvanta.Pattern;

/// <summary>A logic object that reports, one update pass after it says so, that its initialisation is complete.</summary>
public interface IController : IDisposable
{
    bool isInitialised { get; }

    event Action<IController>? onInitialisationComplete;

    void Reset();
}

public interface IController<TProxy> : IController where TProxy : IProxy;
