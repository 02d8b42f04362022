namespace Corvanta.Hierarchy;

/// <summary>What objects that only need managers hold of an initialiser.</summary>
public interface IInitialiser
{
    TManager GetManager<TManager>() where TManager : BaseManager;

    bool TryGetManager<TManager>(out TManager? manager) where TManager : BaseManager;
}
