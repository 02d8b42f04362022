using System.Diagnostics;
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

    /// <summary>Runs frames until the condition holds, waiting in wall-clock time for work on other threads.</summary>
    public void RunUntilReal(Func<bool> condition, double seconds = 30)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed.TotalSeconds > seconds)
                throw new TimeoutException("The condition did not hold within " + seconds + " s.");
            Test.Frame();
            Thread.Sleep(1);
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
