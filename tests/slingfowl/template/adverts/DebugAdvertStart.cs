using Corvanta;
using Corvanta.Utilities.Adverts;
using Template;

namespace TemplateTests;

/// <summary>A template start whose game manager shows simulated adverts, with experiment values set before the start.</summary>
public sealed class DebugAdvertStart : IDisposable
{
    public DebugAdvertStart(bool simulatedAdverts = true, string? dataFolder = null)
    {
        DebugAdvertGameManager.Simulated = simulatedAdverts;
        Start = new TemplateStart(dataFolder, root => root.AddComponent<DebugAdvertInitialiser>());
        Start.RunUntilLoaded();
    }

    public TemplateStart Start { get; }

    public TestRuntime Test => Start.Test;

    public DebugAdvertGameManager Manager => (DebugAdvertGameManager)TemplateStart.GameManager!;

    public BaseTemplateExperimentManager Experiments => Manager.ExperimentManager;

    /// <summary>Overrides an experiment value as a served experiment would.</summary>
    public static void Set(object variable, string value) =>
        Assert.True(((BaseTemplateExperimentManager.IVariable)variable).Set(value), "the variable refused " + value);

    /// <summary>Presses a key for exactly one frame.</summary>
    public void Press(Key key)
    {
        Test.Input.Hold(key);
        Test.Frame();
        Test.Input.Release(key);
    }

    public void Dispose() => Start.Dispose();

    private sealed class DebugAdvertInitialiser : Game.GameTemplateInitialiser
    {
        protected override Game.GameManager AcquireGameManager() => AcquireManager<DebugAdvertGameManager>();
    }
}

/// <summary>The game's manager with simulated adverts switched on, as a test build would author it, or left off.</summary>
public sealed class DebugAdvertGameManager : Game.GameManager
{
    public DebugAdvertGameManager() => showDebugAdverts = Simulated;

    public static bool Simulated { get; set; } = true;

    /// <summary>Runs the per-frame advert step once, outside a frame.</summary>
    public void StepAdverts() => UpdateAdverts();

    public float GameStartTime => gameStartTime;

    public bool Available(AdType type) => CanShowAdvert(type);
}
