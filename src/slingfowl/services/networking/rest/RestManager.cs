using Corvanta.Execution;

namespace Corvanta.Networking;

/// <summary>
/// Talks to web services over HTTP: clients for a base URL and queues that send one request at a time. Responses
/// arrive on a worker thread and are handed to the main thread through the execution manager.
/// </summary>
public sealed partial class RestManager : Manager
{
    [DebugLogging.Category] public static readonly string LogCategory = typeof(RestManager).FullName!;

    // Taken as the manager registers, before the initialiser hands it to anyone.
    internal ExecutionManager executionManager = null!;

    protected override void OnRegister()
    {
        base.OnRegister();
        executionManager = Initialiser!.ExecutionManager;
    }

    public RequestQueue CreateQueue() => CreateManagedObject<RestManager, RequestQueue>();

    public IClient CreateClient(string url, SubSystem subSystem = SubSystem.RestSharp, bool persistOnDeactivate = false)
    {
        if (subSystem != SubSystem.RestSharp)
            throw new NotImplementedException("Rest SubSystem " + subSystem + " is not implemented");
        DebugLogging.Log(LogCategory, "Creating RestSharp client: URL: " + url);
        var client = CreateManagedObject<RestManager, RestSharpClient>(url);
        if (persistOnDeactivate)
            PersistManagedObject(client);
        return client;
    }
}
