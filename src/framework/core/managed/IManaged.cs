using Corvanta.Hierarchy;

namespace Corvanta;

/// <summary>An object whose life one manager owns; the manager disposes it.</summary>
public interface IManaged : IDisposable
{
    Initialiser? Initialiser { get; }
}

/// <summary>An object owned by a manager of type <typeparamref name="TManager"/>.</summary>
public interface IManaged<TManager> : IManaged where TManager : BaseManager
{
    TManager? Manager { get; }

    void OnInitialise(TManager ownerManager);

    void OnShutdown();
}
