/*
 * Checks which experiment variables the template managers create and what values they start with.
 * Each test starts the services with a template save game and one experiment manager, mostly
 * through Start, then reads the manager's variables and its ExperimentSet. Embedded experiments
 * come from the static ServicesInitialiser.Experiments list, so a test adds its entries before it
 * starts the services. StartsFirstSession is static as well and is cleared in Dispose.
 */
using Corvanta;
using Template;

namespace Slingfowl.Services.Tests.Experiments;

/// <summary>The template's variables made from the shipped runtime configuration, on the template save game.</summary>
public sealed class TemplateExperimentCatalogueTests : IDisposable
{
    private enum Mode
    {
        Fast = 0,
        Slow = 1,
    }

    private sealed record Entry(Enum? Mode, string Hash, int CustomPercentage) : IExperimentEntry
    {
        /// <summary>
        /// Null for an entry without a mode, which is how the tests make a control entry.
        /// </summary>
        public string? ModeName => Mode?.ToString();
    }

    /// <summary>
    /// Stays null until a test starts the services, so Dispose has to allow for that.
    /// </summary>
    private ServicesTest? run;

    public void Dispose()
    {
        run?.Dispose();
        ServicesInitialiser.StartsFirstSession = false;
    }

    /// <summary>
    /// Starts the services with the given manager. The stored action runs after the save game
    /// exists and before the experiment manager is acquired, so values it writes are already there
    /// when the manager starts. Initialise is called only once the services are up.
    /// </summary>
    private TManager Start<TManager>(Action<SaveGameManager>? stored = null) where TManager : BaseTemplateExperimentManager, new()
    {
        ServicesInitialiser.StartsFirstSession = true;
        run = new ServicesTest(initialiser =>
        {
            initialiser.Store = initialiser.AcquireManager<TemplateSaveGameManager>();
            stored?.Invoke(initialiser.Store);
            initialiser.AcquireManager<TManager>();
        });
        var manager = run.Initialiser.GetManager<TManager>();
        manager.Initialise(null);
        return manager;
    }

    [Fact]
    public void The_shipped_defaults_leave_adverts_on_and_match_no_segment()
    {
        // The save game holds 5 under a key ending in ad_interval, yet AdvertInterval must still
        // read 120 below.
        var manager = Start<TemplateExperimentManager>(saves => saves.SetString("StoredExperimentsad_interval", "5"));

        Assert.False(manager.AdvertsDisabled.Value);
        Assert.True(manager.BannersEnabled.Value && manager.InterstitialsEnabled.Value && manager.RewardedVideosEnabled.Value);
        Assert.False(manager.BypassRewardedVideos.Value);
        Assert.Equal((120.0, 60.0, 120.0), (manager.AdvertInterval.Value, manager.AdvertBlockTime.Value, manager.FirstSessionAdvertBlockTime.Value));
        Assert.Equal(5, manager.AdvertAfterGameCount.Value);
        // The shipped patterns must match no segment, or a group of players would lose adverts by
        // default.
        Assert.All(new[] { manager.InterstitalsDisabledSegment, manager.BannersDisabledSegment, manager.RewardedVideoDisabledSegment,
            manager.RewardedVideoBypassedSegment }, pattern => Assert.False(pattern.Compare("usday1")));
        // No embedded entry is added in this test, so the count covers the template's own
        // variables.
        Assert.Equal(16, manager.ExperimentSet.Count);
    }

    [Fact]
    public void Each_embedded_experiment_gets_a_switch_and_a_share_and_the_first_of_a_mode_wins()
    {
        var fast = new Entry(Mode.Fast, "A1B2C3", 30);
        var twin = new Entry(Mode.Fast, "D4E5F6", 40);
        var control = new Entry(null, "", 50);
        // The order matters: fast stands before twin, and both have Mode.Fast, so only fast gets
        // variables.
        ServicesInitialiser.Experiments.AddRange([control, fast, twin]);
        var manager = Start<TemplateExperimentManager>();

        Assert.Contains("noex_A1B2C3", manager.ExperimentSet);
        Assert.DoesNotContain("D4E5F6", manager.ExperimentSet);
        // The share is 5 and not the entry's 30, because CustomPercentages was not switched on.
        Assert.Equal(5, manager.ExperimentPercentage(fast));
        Assert.False(manager.ExperimentDisabled(fast));
        // Twin lost its mode to fast and control has no mode, so both report a share of 0 instead
        // of throwing.
        Assert.Equal(0, manager.ExperimentPercentage(twin));
        Assert.Equal(0, manager.ExperimentPercentage(control));
        Assert.False(manager.ExperimentDisabled(control));

        // The variable named after the hash holds the share as text, and the one with the noex_
        // prefix switches the experiment off. The share still reads 12 while the experiment is
        // disabled.
        manager.SetExperimentVariant("noex_A1B2C3", "true");
        manager.SetExperimentVariant("A1B2C3", "12");
        Assert.True(manager.ExperimentDisabled(fast));
        Assert.Equal(12, manager.ExperimentPercentage(fast));
    }

    [Fact]
    public void Custom_percentages_come_from_each_entry_when_the_data_asks()
    {
        var slow = new Entry(Mode.Slow, "0F0F0F", 30);
        ServicesInitialiser.Experiments.Add(slow);
        ServicesInitialiser.StartsFirstSession = true;
        // Start is not used here because CustomPercentages has to be set on the initialiser before
        // the experiment manager is acquired.
        run = new ServicesTest(initialiser =>
        {
            initialiser.CustomPercentages = true;
            initialiser.Store = initialiser.AcquireManager<TemplateSaveGameManager>();
            initialiser.AcquireManager<TemplateExperimentManager>();
        });
        var manager = run.Initialiser.GetManager<TemplateExperimentManager>();
        manager.Initialise(null);

        // The same kind of entry reads 5 without the setting; here its own 30 is used.
        Assert.Equal(30, manager.ExperimentPercentage(slow));
    }

    [Fact]
    public void The_standalone_manager_has_only_the_fifteen_template_variables()
    {
        // The entry is registered on purpose: the count of 15 shows that this manager makes no
        // variables for it.
        ServicesInitialiser.Experiments.Add(new Entry(Mode.Fast, "A1B2C3", 30));
        var manager = Start<StandaloneExperimentManager>();

        Assert.Equal(15, manager.ExperimentSet.Count);
        Assert.DoesNotContain("ad_gme_cnt", manager.ExperimentSet);
    }
}
