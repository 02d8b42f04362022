/*
 * Starts the game's first scene with chosen embedded data and checks which experiments join the
 * list, what share each gets and which one is drawn. Start builds the initialiser through
 * TemplateStart and returns it once loading has finished. Two control groups head the list;
 * Control 1 is the default and takes whatever share the others leave. Tests then read the list,
 * draw from it repeatedly or store a debug choice.
 */
using Corvanta;
using Template;
using TemplateTests;
using OperationMode = Template.TemplateInitialiserData.OperationMode;

namespace Slingfowl.Services.Tests.Experiments;

/// <summary>
/// The experiment list of the game's real first scene. This game names no experiment modes, so embedded entries
/// carry plain numbers, the only mode texts that parse.
/// </summary>
public sealed class ExperimentListTests : IDisposable
{
    private TemplateStart? start;

    public void Dispose() => start?.Dispose();

    private static TemplateInitialiser.Experiment Entry(string mode, int percentage = 0, bool deprecated = false,
        OperationMode operationMode = OperationMode.Both)
    {
        var entry = new TemplateInitialiser.Experiment
        {
            modeString = mode,
            customPercentage = percentage,
            deprecated = deprecated,
            operationMode = operationMode,
        };
        // Called by hand because no deserialiser runs here; the entry takes its mode from the text
        // in this step.
        entry.OnAfterDeserialize();
        return entry;
    }

    private TemplateInitialiser Start(Action<TemplateInitialiserData>? configure = null, Action? beforeStart = null)
    {
        start = new TemplateStart(addInitialiser: root =>
        {
            // Runs before the initialiser component exists, so preferences set here are in place
            // when it first reads them.
            beforeStart?.Invoke();
            var initialiser = root.AddComponent<global::Game.GameTemplateInitialiser>();
            var data = DataObject.Create<TemplateInitialiserData>();
            configure?.Invoke(data);
            // The data has to be attached before the scene runs, since the list is built during
            // loading.
            initialiser.embeddedData = data;
            return initialiser;
        });
        start.RunUntilLoaded();
        return (TemplateInitialiser)TemplateStart.Initialiser!;
    }

    private static string[] Names(TemplateInitialiser initialiser) => [.. initialiser.ExperimentList.Select(entry => entry.ModeName ?? "")];

    [Fact]
    public void Without_embedded_experiments_the_two_control_groups_share_everyone()
    {
        var initialiser = Start();

        Assert.Equal(["Control 1", "Control 2"], Names(initialiser));
        // With no other entries Control 2 keeps its 5 and the default group gets the rest, 95.
        Assert.Equal([95, 5], initialiser.ExperimentList.Select(initialiser.GetExperimentPercentage));
        Assert.Equal(100, initialiser.TotalPercentage);
        Assert.Same(initialiser.DefaultExperiment, initialiser.CurrentExperiment);
        Assert.Equal("Control 1", initialiser.DebugExperimentName);
    }

    [Fact]
    public void Only_valid_applicable_entries_that_are_not_switched_off_join_and_a_deprecated_one_gets_nothing()
    {
        var initialiser = Start(data =>
        {
            data.customPercentages = true;
            // "Fast" is no number and fails to parse, and entry 4 is for iOS only, so neither
            // joins. Entry 2 is deprecated: it stays in the list but with a share of 0.
            data.experimentList = [Entry("1", 10), Entry("Fast", 10), Entry("2", 20, deprecated: true), Entry("3", 15),
                Entry("4", 10, operationMode: OperationMode.IosOnly)];
        });
        // Start-up draws the list for the current experiment, so a switch arriving later counts from the next run.
        var three = initialiser.ExperimentList[^1];
        // The switch is a variable named "noex_" plus the entry's hash. Setting it marks the entry
        // disabled but leaves the list already built unchanged, so "3" is still expected below.
        initialiser.ExperimentManager.SetExperimentVariant("noex_" + TemplateInitialiser.Experiment.GetHash("3"), "true");
        Assert.True(initialiser.GetExperimentDisabled(three));

        Assert.Equal(["Control 1", "Control 2", "1", "2", "3"], Names(initialiser));
        // The default group gets 100 - 5 - 10 - 0 - 15 = 70.
        Assert.Equal([70, 5, 10, 0, 15], initialiser.ExperimentList.Select(initialiser.GetExperimentPercentage));
        Assert.Equal(TemplateInitialiser.Experiment.GetHash("1"), initialiser.ExperimentList[2].Hash);
        Assert.Matches("^[0-9A-F]{6}$", initialiser.ExperimentList[2].Hash);
        Assert.Contains("noex_" + initialiser.ExperimentList[2].Hash, initialiser.ExperimentManager.ExperimentSet);

        var drawn = Enumerable.Range(0, 300).Select(_ => initialiser.SelectExperiment()!.ModeName).ToHashSet();
        Assert.DoesNotContain("2", drawn);
        // Asks for a subset because the draw is random and a small group might never come up; a
        // share of 0, by contrast, must never be drawn.
        Assert.Subset(new HashSet<string?> { "Control 1", "Control 2", "1", "3" }, drawn);
    }

    [Fact]
    public void Shares_beyond_what_the_default_group_can_give_leave_it_nothing()
    {
        var initialiser = Start(data =>
        {
            data.customPercentages = true;
            data.experimentList = [Entry("1", 60), Entry("2", 50)];
        });

        Assert.Equal(0, initialiser.GetExperimentPercentage(initialiser.DefaultExperiment));
        // The default share stops at 0 instead of going negative, so the total is 5 + 60 + 50 =
        // 115 and exceeds 100.
        Assert.Equal(115, initialiser.TotalPercentage);
    }

    [Fact]
    public void Players_of_other_languages_stay_in_the_default_group()
    {
        // The language is stored before start-up, as the selection depends on it.
        var initialiser = Start(data => data.experimentList = [Entry("1", 90)],
            () => EnginePreferences.Store.SetString("Locale_Language", "fr"));

        // Repeated because one draw could land in the default group by chance.
        Assert.All(Enumerable.Range(0, 20), _ => Assert.Same(initialiser.DefaultExperiment, initialiser.SelectExperiment()));
    }

    [Theory]
    [InlineData("1", "1")]
    [InlineData("Control 2", "Control 2")]
    [InlineData("Fast", "Control 1")]
    public void The_stored_debug_experiment_picks_the_current_one_and_an_unknown_name_falls_back(string stored, string current)
    {
        var initialiser = Start(data => data.experimentList = [Entry("1")]);
        // Stored after start-up and still honoured, so the current experiment is worked out when
        // it is read.
        initialiser.SaveGameManager!.SetString(TemplateInitialiser.DebugExperimentKey, stored);

        Assert.Equal(current, initialiser.CurrentExperiment.ModeName);
        if (stored == "Fast")
            Assert.Contains(start!.Messages, message => message.EndsWith("Experiement: -1: is not defined. Using default", StringComparison.Ordinal));
    }

    /// <summary>
    /// A build mode other than Both decides alone: AndroidOnly admits even an iOS-only entry, and
    /// IosOnly refuses even an entry for both. Only under Both does the entry's own mode count.
    /// </summary>
    [Theory]
    [InlineData(OperationMode.Both, OperationMode.AndroidOnly, true)]
    [InlineData(OperationMode.Both, OperationMode.IosOnly, false)]
    [InlineData(OperationMode.AndroidOnly, OperationMode.IosOnly, true)]
    [InlineData(OperationMode.IosOnly, OperationMode.Both, false)]
    public void An_entry_applies_by_its_own_mode_only_when_the_build_runs_on_both(OperationMode global, OperationMode own, bool applies) =>
        Assert.Equal(applies, Entry("1", operationMode: own).OperationModeApplicable(global));
}
