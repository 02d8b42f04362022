namespace Corvanta.EngineWrapper;

/// <summary>The object wrapper of a behaviour, with a quit flag of its own.</summary>
public class BehaviourWrapper<TBehaviour>(TBehaviour owner) : ObjectWrapper<TBehaviour>(owner)
    where TBehaviour : class, IObjectWrapperEvents
{
    public bool isQuittingApplication { get; set; }

    public void OnApplicationQuit() => isQuittingApplication = true;
}
