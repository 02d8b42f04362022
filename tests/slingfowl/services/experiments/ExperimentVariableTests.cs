/*
 * Checks experiment variables: creation, parsing of override texts, change events, wildcard
 * matching and storage between runs. RecordingExperimentManager logs its hooks and variant
 * reports, and runs over a real template save game in a temporary folder. Start opens a fresh
 * runtime on that folder and Restart quits it so that the save is written, which lets a later
 * Start read what the earlier one stored. An override arrives either through SetExperimentVariant
 * on the manager or through Set on the variable's IVariable interface.
 */
using System.IO;
using System.Numerics;
using Corvanta;
using Corvanta.Experiments;
using Template;

namespace Slingfowl.Services.Tests.Experiments;

/// <summary>
/// Is its own analytics target, so variant reports and initialisation hooks land in one list and
/// their order can be compared.
/// </summary>
public sealed class RecordingExperimentManager : BaseTemplateExperimentManager, IExperimentAnalytics
{
    public List<string> Events { get; } = [];

    public override IExperimentAnalytics? AnalyticsManager => this;

    public void LogExperiment(string experiment, string? variant) => Events.Add(experiment + "=" + variant);

    /// <summary>
    /// Creates no template variables, which keeps ExperimentSet down to what a test creates.
    /// </summary>
    protected override void CreateVariables(TemplateExperimentDefaults defaults) => Events.Add("template");

    public override void Initialise() => Events.Add("hook");
}

/// <summary>Variables on a real manager over the template save game; each start is a fresh runtime on the same folder.</summary>
public sealed class ExperimentVariableTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "slingfowl-tests", "experiments-" + Guid.NewGuid().ToString("N"));
    private ServicesTest? run;

    public ExperimentVariableTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        // The run is ended before its folder is deleted; the static flag goes back to false for
        // other tests.
        run?.Dispose();
        ServicesInitialiser.StartsFirstSession = false;
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Ends any earlier run first, so two runtimes never work on the folder together. The save game
    /// is acquired before the experiment manager, whose variables store their overrides in it.
    /// </summary>
    private RecordingExperimentManager Start()
    {
        run?.Dispose();
        ServicesInitialiser.StartsFirstSession = true;
        RecordingExperimentManager? manager = null;
        run = new ServicesTest(initialiser =>
        {
            initialiser.Store = initialiser.AcquireManager<TemplateSaveGameManager>();
            manager = initialiser.AcquireManager<RecordingExperimentManager>();
        }, folder);
        return manager!;
    }

    private SaveGameManager Saves => run!.Initialiser.SaveGameManager!;

    /// <summary>
    /// Quit followed by a frame lets the save reach the disk before the runtime goes away. Clearing
    /// the field keeps the next Start from disposing it a second time.
    /// </summary>
    private void Restart()
    {
        run!.Test.Runtime.Quit();
        run.Frame();
        run.Dispose();
        run = null;
    }

    [Fact]
    public void Initialise_creates_the_template_variables_then_the_game_ones_then_runs_the_hook()
    {
        var manager = Start();
        manager.Initialise(() =>
        {
            // Logged from inside the callback, to show that game variables come after the template
            // ones and before the hook.
            manager.Events.Add("game");
            manager.CreateIntegerVariable("lives", 3, true);
        });

        Assert.Equal(["template", "game", "hook"], manager.Events);
        Assert.Equal(["lives"], manager.ExperimentSet);
    }

    [Fact]
    public void Identifiers_are_limited_to_twelve_characters_and_registered_once()
    {
        var manager = Start();
        // Exactly twelve characters is still accepted; the thirteen below throw.
        Assert.Equal("abcdefghijkl", manager.CreateBooleanVariable("abcdefghijkl", false, true).Id);

        var tooLong = Assert.Throws<InvalidOperationException>(() => manager.CreateBooleanVariable("abcdefghijklm", false, true));
        Assert.Equal("Experiment ID: abcdefghijklm: is too long. Maximum id length is 12", tooLong.Message);
        var first = manager.CreateIntegerVariable("twice", 1, true);
        Assert.Throws<ArgumentException>(() => manager.CreateIntegerVariable("twice", 2, true));

        // The set promises no order, hence the sort. Neither failed creation leaves an entry
        // behind.
        Assert.Equal(["abcdefghijkl", "twice"], manager.ExperimentSet.Order());
        manager.SetExperimentVariant("twice", "7");
        // The override reaches the first variable, so the refused duplicate did not replace it.
        Assert.Equal(7, first.Value);
    }

    [Theory]
    [InlineData("YES", true, true, "True")]
    [InlineData("off", true, false, "False")]
    [InlineData("2", false, false, "False")]
    [InlineData(null, false, false, "False")]
    public void Boolean_overrides_are_read_lower_cased(string? text, bool accepted, bool value, string stringValue)
    {
        var variable = Start().CreateBooleanVariable("flag", false, true);

        // Set is reached through the interface and returns whether the text was understood.
        Assert.Equal(accepted, ((BaseTemplateExperimentManager.IVariable)variable).Set(text));
        Assert.Equal(value, variable.Value);
        Assert.Equal(stringValue, ((BaseTemplateExperimentManager.IVariable)variable).StringValue);
        // Only an accepted text is stored, under the prefix "StoredExperiments" plus the
        // identifier; a refused one leaves no key.
        Assert.Equal(accepted, Saves.HasKey("StoredExperimentsflag"));
    }

    [Fact]
    public void Numbers_versions_and_vectors_parse_in_the_invariant_culture_and_a_failure_keeps_the_value()
    {
        var manager = Start();
        var whole = manager.CreateIntegerVariable("whole", 1, true);
        var seconds = manager.CreateDoubleVariable("seconds", 30, true);
        var version = manager.CreateVersionNumberVariable("version", new VersionNumber("1.0"), true);
        var vector = manager.CreateVector2Variable("vector", Vector2.One, true);

        string[][] accepted = [["whole", "-42"], ["seconds", "1.5"], ["version", "2.10.3"], ["vector", "(1.5,2)"]];
        foreach (var pair in accepted)
            manager.SetExperimentVariant(pair[0], pair[1]);
        Assert.Equal(-42, whole.Value);
        Assert.Equal(1.5, seconds.Value);
        Assert.True(version.Compare(new VersionNumber("2.10.3")));
        Assert.Equal(new Vector2(1.5f, 2), vector.Value);
        // The value is written with a space after the comma, although the accepted text had none.
        Assert.Equal("(1.5, 2)", ((BaseTemplateExperimentManager.IVariable)vector).StringValue);

        // One way to fail per entry: a fraction for an integer, a decimal comma, an empty and a
        // malformed version, a wrong separator and a third component.
        string[][] rejected = [["whole", "1.5"], ["seconds", "1,5"], ["version", ""], ["version", "1.x"], ["vector", "1;2"], ["vector", "1,2,3"]];
        foreach (var pair in rejected)
            manager.SetExperimentVariant(pair[0], pair[1]);
        Assert.Equal(-42, whole.Value);
        Assert.Equal(1.5, seconds.Value);
        Assert.Equal("2.10.3", version.Value.ToString());
        Assert.Equal(new Vector2(1.5f, 2), vector.Value);
        // What is stored is the text as it was received, not the formatted value, and the two
        // refused vectors did not overwrite it.
        Assert.Equal("(1.5,2)", Saves.GetString("StoredExperimentsvector", ""));
        // Four accepted and six refused texts make ten reports, so analytics hears of a variant
        // even when its text cannot be parsed.
        Assert.Equal(10, manager.Events.Count(entry => entry != "template"));
        Assert.False(Vector2Variable_Converts("1;2", out var zero));
        // On failure the out value is zero; the variable kept its old value above, so it does not
        // take over this result.
        Assert.Equal(Vector2.Zero, zero);
    }

    [Fact]
    public void Enumerations_are_read_by_defined_name_only()
    {
        var manager = Start();
        var mode = manager.CreateEnumerationVariable("mode", DayOfWeek.Monday, true);

        // A number, a name in the wrong case and an unknown name are all refused. "2" would be
        // Tuesday if numbers were read.
        foreach (var text in new[] { "2", "friday", "Someday" })
            manager.SetExperimentVariant("mode", text);
        Assert.Equal(DayOfWeek.Monday, mode.Value);
        manager.SetExperimentVariant("mode", "Friday");
        Assert.Equal(DayOfWeek.Friday, mode.Value);
        Assert.Equal("Friday", ((BaseTemplateExperimentManager.IVariable)mode).StringValue);
    }

    private static bool Vector2Variable_Converts(string text, out Vector2 vector) =>
        BaseTemplateExperimentManager.Vector2Variable.ConvertStringToVector2(text, out vector);

    [Fact]
    public void Set_and_Clear_raise_the_change_event_only_when_the_value_changes()
    {
        var manager = Start();
        var name = manager.CreateStringVariable("name", "red", true);
        var changes = 0;
        name.ValueHasChanged += () => changes++;
        var driven = (BaseTemplateExperimentManager.IVariable)name;

        Assert.True(driven.Set("red"));
        // Setting the value it already has is accepted and stored but raises nothing.
        Assert.Equal(0, changes);
        Assert.Equal("red", Saves.GetString("StoredExperimentsname", ""));
        // Removes the stored key; the value is already the default, so again no event.
        driven.Clear();
        Assert.Equal(0, changes);
        Assert.False(Saves.HasKey("StoredExperimentsname"));

        driven.Set("blue");
        Assert.Equal(1, changes);
        manager.ClearExperimentVariant("name");
        // Clearing takes the value from blue back to the default red, which counts as the second
        // change.
        Assert.Equal(2, changes);
        Assert.Equal("red", name.Value);
        // An identifier that was never created is ignored: no exception and no report to
        // analytics.
        manager.SetExperimentVariant("unknown", "x");
        Assert.DoesNotContain(manager.Events, entry => entry.StartsWith("unknown", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("uk*", "uk", true)]
    [InlineData("uk*", "ukday1", true)]
    [InlineData("uk*", "UK", false)]
    [InlineData("a?c", "abc", true)]
    [InlineData("a?c", "ac", false)]
    [InlineData("a.c", "a.c", true)]
    [InlineData("a.c", "abc", false)]
    [InlineData("(x)+[y]", "(x)+[y]", true)]
    [InlineData("", "", false)]
    [InlineData("us*", "xus", false)]
    public void Wildcard_patterns_match_whole_texts(string pattern, string candidate, bool match)
    {
        // The star may stand for nothing, as "uk" matches "uk*", while the question mark needs
        // exactly one character. Dots, brackets and plus signs are literal, case matters, and an
        // empty pattern does not match even an empty text.
        var variable = Start().CreateWildcardVariable("pattern", "", true);
        ((BaseTemplateExperimentManager.IVariable)variable).Set(pattern);

        Assert.Equal(match, variable.Compare(candidate));
    }

    [Fact]
    public void A_cleared_wildcard_matches_by_its_default_again()
    {
        var manager = Start();
        var variable = manager.CreateWildcardVariable("pattern", "us*", true);
        Assert.True(variable.Compare("usday1"));
        manager.SetExperimentVariant("pattern", "cn*");
        Assert.False(variable.Compare("usday1"));

        // The matcher has to follow the value back to "us*"; one still built from "cn*" would fail
        // the last check.
        manager.ClearExperimentVariant("pattern");

        Assert.True(variable.Compare("usday1"));
    }

    [Fact]
    public void A_stored_override_survives_a_restart_but_only_a_clear_flag_applies_it()
    {
        var manager = Start();
        manager.CreateDoubleVariable("interval", 30, true);
        manager.SetExperimentVariant("interval", "45");
        Restart();

        manager = Start();
        // With the flag true the new variable starts at its default of 30, yet the stored "45" is
        // left in place.
        Assert.Equal(30, manager.CreateDoubleVariable("interval", 30, true).Value);
        Assert.Equal("45", Saves.GetString("StoredExperimentsinterval", ""));
        Restart();

        // The third run passes false, and the same stored text now gives 45.
        Assert.Equal(45, Start().CreateDoubleVariable("interval", 30, false).Value);
    }
}
