using Corvanta.Execution;

namespace Corvanta.Pattern;

/// <summary>Collects controllers, one per type, and reports one update pass after all of them have completed.</summary>
public sealed class ControllerGroup : EngineScriptableObject
{
    private Dictionary<Type, IController> controllersByType = [];
    private HashSet<IController> initialisingControllers = [];

    public event Action? onAllControllersInitialised;

    public bool allControllersInitialised { get; private set; }

    public static ControllerGroup Create(Action? onAllInitialised = null)
    {
        var group = DataObject.Create<ControllerGroup>();
        if (onAllInitialised is not null)
            group.onAllControllersInitialised += onAllInitialised;
        return group;
    }

    public void RegisterController(IController controller)
    {
        if (allControllersInitialised)
            throw new InvalidOperationException("Cannot add any controllers to a group once it's fully initialised.");
        controllersByType.Add(controller.GetType(), controller);
        initialisingControllers.Add(controller);
        controller.onInitialisationComplete += OnControllerInitialised;
    }

    public void UnregisterController(IController controller)
    {
        if (!allControllersInitialised)
            throw new InvalidOperationException("Cannot unregister controllers during initialisation.");
        controller.onInitialisationComplete -= OnControllerInitialised;
        controllersByType.Remove(controller.GetType());
        initialisingControllers.Remove(controller);
    }

    public void ForeachController<TController>(Action<TController> action)
    {
        foreach (var controller in controllersByType.Values.ToArray())
            action((TController)controller);
    }

    public override void Reset()
    {
        base.Reset();
        allControllersInitialised = false;
        initialisingControllers.Clear();
        foreach (var controller in controllersByType.Values.ToArray())
        {
            controller.Reset();
            initialisingControllers.Add(controller);
        }
    }

    public override void Dispose()
    {
        foreach (var controller in controllersByType.Values.ToArray())
            controller.Dispose();
        allControllersInitialised = false;
        controllersByType = [];
        initialisingControllers = [];
        base.Dispose();
    }

    private void OnControllerInitialised(IController controller)
    {
        initialisingControllers.Remove(controller);
        if (initialisingControllers.Count == 0)
            GetAsynchronousExecutors().DeferExecution(OnAllControllersInitialised, UpdateType.Update);
    }

    private void OnAllControllersInitialised()
    {
        allControllersInitialised = true;
        onAllControllersInitialised?.Invoke();
    }
}
