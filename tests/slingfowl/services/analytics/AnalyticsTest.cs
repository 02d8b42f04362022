using Corvanta;
using Corvanta.Analytics;
using Template;

namespace Slingfowl.Services.Tests.Analytics;

/// <summary>
/// The template analytics manager over the template save game, its controllers limited to a recorder, the wall
/// clock turned by the test.
/// </summary>
public sealed class AnalyticsTest : IDisposable
{
    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public AnalyticsTest(Action<TemplateAnalyticsManager>? beforeActivation = null, Action<SaveGameManager>? stored = null,
        string? dataFolder = null)
    {
        RecordingController.Reset();
        AnalyticsManager.ControllerTypeSource = () => [typeof(RecordingController)];
        ServicesInitialiser.StartsFirstSession = true;
        ServicesInitialiser.EpochSource = () => (Runtime.Current.Host.Clock.UtcNow - Epoch).TotalSeconds;
        Run = new ServicesTest(initialiser =>
        {
            initialiser.Store = initialiser.AcquireManager<TemplateSaveGameManager>();
            stored?.Invoke(initialiser.Store);
            var manager = initialiser.AcquireManager<TemplateAnalyticsManager>();
            beforeActivation?.Invoke(manager);
        }, dataFolder);
        Manager = Run.Initialiser.GetManager<TemplateAnalyticsManager>();
    }

    public ServicesTest Run { get; }

    public TemplateAnalyticsManager Manager { get; }

    public SaveGameManager Saves => Run.Initialiser.SaveGameManager!;

    public void Advance(double seconds) => Run.Test.Clock.Advance(seconds);

    /// <summary>Minimises for the given time and comes back, as the window does.</summary>
    public void Away(double seconds)
    {
        Run.Test.Runtime.SetPaused(true);
        Advance(seconds);
        Run.Test.Runtime.SetPaused(false);
    }

    /// <summary>Quits as the window's close does, so that what the managers hold is written.</summary>
    public void Quit()
    {
        Run.Test.Runtime.Quit();
        Run.Frame();
    }

    public void Dispose()
    {
        Run.Dispose();
        ServicesInitialiser.StartsFirstSession = false;
        AnalyticsManager.ResetControllerTypeSource();
        RecordingController.Reset();
    }
}
