using Corvanta.EngineWrapper;
using Corvanta.Hierarchy;
using Corvanta.Pattern;

namespace Corvanta.Pattern;

/// <summary>A notification object that reports, one update pass after it declares itself initialised, that it is.</summary>
public abstract class BaseNotificationController : BaseNotificationObject, IController
{
    private ControllerInitialisationWrapper<BaseNotificationController>? initialisationWrapper;

    public event Action<IController>? onInitialisationComplete;

    public bool isInitialised
    {
        get => initialisationWrapper?.isInitialised ?? false;
        protected set
        {
            if (initialisationWrapper is not null)
                initialisationWrapper.isInitialised = value;
        }
    }

    protected override void Setup(IInitialiser owner)
    {
        base.Setup(owner);
        initialisationWrapper = new ControllerInitialisationWrapper<BaseNotificationController>(this, GetAsynchronousExecutors(), OnInitialised);
    }

    public override void Reset()
    {
        initialisationWrapper?.Reset();
        base.Reset();
    }

    protected abstract void OnInitialisationComplete();

    public override void Dispose()
    {
        initialisationWrapper?.Dispose();
        initialisationWrapper = null;
        onInitialisationComplete = null;
        base.Dispose();
    }

    private void OnInitialised(BaseNotificationController controller)
    {
        OnInitialisationComplete();
        onInitialisationComplete?.Invoke(this);
    }
}

/// <summary>A controller that drives an engine-side counterpart through a proxy.</summary>
public abstract class BaseNotificationController<TProxy> : BaseNotificationObject<TProxy>, IController<TProxy>
    where TProxy : class, IProxy
{
    private ControllerInitialisationWrapper<BaseNotificationController<TProxy>>? initialisationWrapper;

    public event Action<IController>? onInitialisationComplete;

    public bool isInitialised
    {
        get => initialisationWrapper?.isInitialised ?? false;
        protected set
        {
            if (initialisationWrapper is not null)
                initialisationWrapper.isInitialised = value;
        }
    }

    public override void Setup(IInitialiser owner, TProxy withProxy)
    {
        base.Setup(owner, withProxy);
        initialisationWrapper = new ControllerInitialisationWrapper<BaseNotificationController<TProxy>>(this,
            GetAsynchronousExecutors(), OnInitialised);
    }

    public override void Reset()
    {
        initialisationWrapper?.Reset();
        base.Reset();
    }

    protected abstract void OnInitialisationComplete();

    public override void Dispose()
    {
        initialisationWrapper?.Dispose();
        initialisationWrapper = null;
        onInitialisationComplete = null;
        base.Dispose();
    }

    private void OnInitialised(BaseNotificationController<TProxy> controller)
    {
        OnInitialisationComplete();
        onInitialisationComplete?.Invoke(this);
    }
}
