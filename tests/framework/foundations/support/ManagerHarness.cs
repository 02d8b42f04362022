/*
 * Brings a scene up far enough that a manager can be tested in a running framework. The static
 * Record and Acquire hooks are set before the initialiser component is added, because its start-up
 * uses them, and frames then run until loading is recorded as complete. Both hooks are shared
 * statics, so only one harness may live at a time.
 */
using Corvanta.Tests.Core;

namespace Corvanta.Tests.Foundations;

/// <summary>A started first scene whose initialiser acquires the manager under test.</summary>
public sealed class ManagerHarness<TManager> : IDisposable where TManager : BaseManager, new()
{
    private readonly Recorder record = new();

    public ManagerHarness(IRenderer? renderer = null)
    {
        Test = new FrameworkTest(renderer);
        HookManager.Record = record;
        TestInitialiser.Acquire = initialiser =>
        {
            initialiser.AcquireManager<Touches.UiBlocker>();
            Manager = initialiser.AcquireManager<TManager>();
        };
        var first = Test.Test.Runtime.Scenes.Create("First");
        Test.Test.Runtime.Scenes.SetActive(first);
        var initialiser = new SceneObject("Initialiser").AddComponent<TestInitialiser>();
        initialiser.assetSceneName = "";
        Test.RunUntil(() => record.Calls.Contains("First.OnLoadingComplete"));
    }

    public FrameworkTest Test { get; }

    /// <summary>
    /// Filled by the Acquire callback during start-up, so it is set once the constructor returns.
    /// </summary>
    public TManager Manager { get; private set; } = null!;

    public ScriptedInput Input => Test.Test.Input;

    public void Dispose()
    {
        HookManager.Record = null;
        TestInitialiser.Acquire = null;
        Test.Dispose();
    }
}
