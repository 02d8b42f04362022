using Corvanta.Hierarchy;
using Corvanta.Pattern;

namespace Corvanta.EngineWrapper;

/// <summary>A notification object that drives an engine-side counterpart through a proxy.</summary>
public abstract class BaseNotificationObject<TProxy> : BaseNotificationObject where TProxy : class, IProxy
{
    protected TProxy? proxy { get; private set; }

    public static new TController Create<TController>(IInitialiser initialiser) where TController : BaseNotificationObject, new() =>
        throw new InvalidOperationException("Call Create(initialiser, proxy) instead.");

    public static TController Create<TController>(IInitialiser initialiser, TProxy proxy)
        where TController : BaseNotificationObject<TProxy>, new()
    {
        var created = DataObject.Create<TController>();
        created.Setup(initialiser, proxy);
        return created;
    }

    protected sealed override void Setup(IInitialiser owner) => throw new InvalidOperationException("Incorrect version of Setup() called.");

    public virtual void Setup(IInitialiser owner, TProxy withProxy)
    {
        base.Setup(owner);
        proxy = withProxy;
    }

    public override void Dispose()
    {
        proxy = null;
        base.Dispose();
    }
}
