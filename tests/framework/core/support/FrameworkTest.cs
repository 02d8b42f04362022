using Corvanta.Hierarchy;

namespace Corvanta.Tests.Core;

/// <summary>
/// A test runtime with the framework's seams pointed at fresh tables, a persistent-data folder of its own and no root
/// object left over from an earlier test.
/// </summary>
public sealed class FrameworkTest : IDisposable
{
    public FrameworkTest(IRenderer? renderer = null)
    {
        Test = new TestRuntime(renderer: renderer);
        EngineScenes.Source = new EngineSceneSource();
        EngineResources.Source = new EngineAssetSource();
        EnginePreferences.Store = new EnginePreferenceStore();
        EngineApplication.ResetForTests();
        EngineApplication.PersistentDataPath = Test.Runtime.Host.PersistentDataFolder;
        Crashes = [];
        EngineApplication.Crash = Crashes.Add;
        CorvantaRoot.Instance = null;
    }

    public TestRuntime Test { get; }

    /// <summary>Registers a scene builder by name, as the game's scenes are.</summary>
    public static void RegisterScene(string name, Action<Scene> build) => SceneRegistry.Register(name, build);

    public List<string> Crashes { get; }

    public bool ExpectErrors
    {
        get => Test.ExpectErrors;
        set => Test.ExpectErrors = value;
    }

    /// <summary>Every message that reached the engine's handler, as "category: message" text.</summary>
    public IEnumerable<string> Messages => Test.LogRecord.Entries.Select(entry => entry.Message);

    public void Frame() => Test.Frame();

    public void Frames(int count) => Test.Frames(count);

    public void RunUntil(Func<bool> condition, int maxFrames = 600) => Test.RunUntil(condition, maxFrames);

    /// <summary>
    /// Runs frames until the condition holds, for work that other threads hand to the main thread through the engine's
    /// queue or the initialiser's. Once a few frames in a row have passed with nothing handed back, it blocks until a
    /// worker hands something, so the clock stands still while the workers run and game time never depends on how long
    /// they take; the frames between let what the handed work started go on from frame to frame. The minute is only a
    /// net for a stuck worker.
    /// </summary>
    public void RunUntilHanded(Func<bool> condition, Initialiser initialiser) =>
        HandedWork.RunUntil(condition, Frame, Test.Runtime.MainThread.WorkWaiting, initialiser.ExecutionManager.WorkWaiting);

    /// <summary>Turns plain log lines on for a category, which starts with them off.</summary>
    public static void ShowLog(string category) => DebugLogging.EnableCategory(category, LogType.Log, true);

    public void Dispose()
    {
        try
        {
            Test.Dispose();
        }
        finally
        {
            CorvantaRoot.Instance = null;
            EngineApplication.ResetForTests();
        }
    }
}
