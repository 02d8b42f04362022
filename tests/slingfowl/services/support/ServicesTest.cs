using System.Threading;
using Corvanta;
using Corvanta.Hierarchy;

namespace Slingfowl.Services.Tests;

/// <summary>
/// A test runtime with the framework's seams pointed at fresh tables and one activated initialiser that acquires the
/// managers a test names.
/// </summary>
public sealed class ServicesTest : IDisposable
{
    public ServicesTest(Action<ServicesInitialiser> acquire, string? dataFolder = null)
    {
        Test = new TestRuntime(dataFolder: dataFolder);
        EngineScenes.Source = new EngineSceneSource();
        EngineResources.Source = new EngineAssetSource();
        EnginePreferences.Store = new EnginePreferenceStore();
        EngineApplication.ResetForTests();
        EngineApplication.PersistentDataPath = Test.Runtime.Host.PersistentDataFolder;
        EngineApplication.Crash = message => throw new InvalidOperationException(message);
        CorvantaRoot.Instance = null;
        ServicesInitialiser.Acquire = acquire;
        var scene = Test.Runtime.Scenes.Create("Main");
        Test.Runtime.Scenes.SetActive(scene);
        Initialiser = new SceneObject("Initialiser").AddComponent<ServicesInitialiser>();
        Test.RunUntil(() => Initialiser.Activated && !Initialiser.SceneManager.Busy);
    }

    public TestRuntime Test { get; }

    public ServicesInitialiser Initialiser { get; }

    public bool ExpectErrors
    {
        get => Test.ExpectErrors;
        set => Test.ExpectErrors = value;
    }

    public IEnumerable<string> Messages => Test.LogRecord.Entries.Select(entry => entry.Message);

    public void Frame() => Test.Frame();

    /// <summary>
    /// Runs frames until the condition holds, for work that other threads hand to the main thread through the engine's
    /// queue or the framework's. Once a few frames in a row have passed with nothing handed back, it blocks until a
    /// worker hands something, so the clock stands still while the workers run and game time never depends on how long
    /// they take. The limit is only a net for a stuck worker.
    /// </summary>
    public void RunUntilHanded(Func<bool> condition, double seconds = 60)
    {
        WaitHandle[] handed = [Test.Runtime.MainThread.WorkWaiting, Initialiser.ExecutionManager.WorkWaiting];
        for (var idle = 0; !condition(); Test.Frame())
        {
            if (WaitHandle.WaitAny(handed, 0) != WaitHandle.WaitTimeout)
                idle = 0;
            else if (++idle > 10)
            {
                if (WaitHandle.WaitAny(handed, TimeSpan.FromSeconds(seconds)) == WaitHandle.WaitTimeout)
                    throw new TimeoutException("No work was handed back within " + seconds + " s.");
                idle = 0;
            }
        }
    }

    public static void ShowLog(string category) => DebugLogging.EnableCategory(category, LogType.Log, true);

    public void Dispose()
    {
        ServicesInitialiser.Acquire = null;
        ServicesInitialiser.EpochSource = null;
        ServicesInitialiser.Experiments.Clear();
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

/// <summary>A scene initialiser whose acquisitions the test chooses.</summary>
public sealed class ServicesInitialiser : SceneInitialiser, Template.IFirstSessionSource, Template.IAnalyticsSource,
    Template.IExperimentListSource, Template.ITemplateAdvertSource
{
    public Template.BaseTemplateExperimentManager? BaseExperimentManager { get; set; }

    public string? Segment { get; set; }

    public static List<Template.IExperimentEntry> Experiments { get; } = [];

    public IReadOnlyList<Template.IExperimentEntry> EmbeddedExperiments => Experiments;

    public bool CustomPercentages { get; set; }

    public int IndividualPercentage { get; set; } = 5;

    public static Action<ServicesInitialiser>? Acquire { get; set; }

    /// <summary>Seconds since 1970 as the managers read them, when a test turns the wall clock itself.</summary>
    public static Func<double>? EpochSource { get; set; }

    public override double RealEpochSeconds => EpochSource?.Invoke() ?? base.RealEpochSeconds;

    public string? DeviceId { get; set; } = "device-1";

    public List<string> RegisteredDeepLinks { get; } = [];

    public event Action<Uri, bool>? DeepLinkActions;

    public void RegisterDeepLink(string url) => RegisteredDeepLinks.Add(url);

    public void RegisterDeepLinkAction(Action<Uri, bool> action) => DeepLinkActions += action;

    public void UnregisterDeepLinkAction(Action<Uri, bool> action) => DeepLinkActions -= action;

    public void RaiseDeepLink(Uri address) => DeepLinkActions?.Invoke(address, FirstSession);

    public static bool StartsFirstSession { get; set; }

    public bool FirstSession => StartsFirstSession;

    public SaveGameManager? Store { get; set; }

    public override SaveGameManager? SaveGameManager => Store;

    protected override void OnInitialise()
    {
        base.OnInitialise();
        Acquire?.Invoke(this);
    }
}
