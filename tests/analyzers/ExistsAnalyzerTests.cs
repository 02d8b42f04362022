/*
 * Runs ExistsAnalyzer over small programs compiled in memory and compares what it reports.
 * Findings wraps a test's members in the class Game.Planted, adds the stub engine, compiles the
 * result, runs the analyzer with an optional baseline and returns the findings as short strings in
 * source order. The first two theories settle which null tests count; the remaining tests cover
 * the baseline, which lets a named type keep a fixed number of them.
 */
using System.Collections.Immutable;
using System.Threading;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Text;

namespace Slingfowl.Analyzers.Tests;

public sealed class ExistsAnalyzerTests
{
    /// <summary>
    /// Stands in for the engine with just the types the samples use. The NotNullWhen attributes
    /// matter: without them a sample that calls a member after Exists would raise a nullable
    /// warning, and Findings accepts none.
    /// </summary>
    private const string Engine = """
        namespace Slingfowl.Engine
        {
            using System.Diagnostics.CodeAnalysis;

            public abstract class EngineObject
            {
                public bool IsDestroyed;
                public static bool Exists([NotNullWhen(true)] EngineObject? target) => target is not null && !target.IsDestroyed;
                public static bool Exists<T>(T? target, [NotNullWhen(true)] out T? present) where T : EngineObject
                {
                    present = Exists(target) ? target : null;
                    return present is not null;
                }
            }

            public sealed class SceneObject : EngineObject
            {
                public SceneObject? Parent;
                public int Layer;
                public void Hide() { }
            }
        }
        """;

    /// <summary>
    /// A baseline held in memory; its path ends in the file name that the analyzer itself declares.
    /// </summary>
    private sealed class Baseline(string text) : AdditionalText
    {
        public override string Path => "/project/" + ExistsAnalyzer.BaselineFileName;
        public override SourceText GetText(CancellationToken cancellationToken = default) => SourceText.From(text);
    }

    /// <summary>Each finding as "id form" (for SLF0001) or "id message" (for the baseline's own).</summary>
    private static string[] Findings(string body, string? baseline = null)
    {
        // The namespace and class written here are why the baselines below say Game.Planted.
        var source = Engine + "\nnamespace Game\n{\n    using Slingfowl.Engine;\n\n    public sealed class Planted\n    {\n" + body
            + "\n    }\n}\n";
        var compilation = CSharpCompilation.Create("Planted", [CSharpSyntaxTree.ParseText(source, new CSharpParseOptions(LanguageVersion.Latest))],
            [MetadataReference.CreateFromFile(typeof(object).Assembly.Location)],
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        // A sample that does not compile cleanly fails here, so a typing error in one cannot pass
        // for the analyzer's silence.
        Assert.Empty(compilation.GetDiagnostics().Where(d => d.Severity >= DiagnosticSeverity.Warning));
        // Null means no baseline at all, which differs from an empty one.
        var files = baseline is null ? ImmutableArray<AdditionalText>.Empty : [new Baseline(baseline)];
        var diagnostics = compilation.WithAnalyzers([new ExistsAnalyzer()], new AnalyzerOptions(files))
            .GetAnalyzerDiagnosticsAsync().GetAwaiter().GetResult();
        // Sorted by position because the analyzer driver promises no order, while the tests
        // compare whole sequences.
        return
        [
            .. diagnostics
                .OrderBy(d => d.Location.SourceSpan.Start)
                .Select(d => d.Id + " " + Shown(d)),
        ];
    }

    private static string Shown(Diagnostic diagnostic)
    {
        var message = diagnostic.GetMessage(System.Globalization.CultureInfo.InvariantCulture);
        // Cuts the message down to its second quoted part plus whatever follows the last quote. A
        // text such as x 'A' y 'B' z splits into five pieces, of which index 3 is B, giving "B z".
        // Rewording the analyzer's message with more or fewer quotes before the form breaks this.
        return diagnostic.Id == ExistsAnalyzer.Id ? message.Split('\'')[3] + message.Substring(message.LastIndexOf('\'') + 1) : message;
    }

    /// <summary>
    /// Each sample must yield exactly one finding. The form is normalised where the operands are
    /// swapped, so null != o is shown as "!= null". A later call to Exists does not excuse an
    /// earlier { } pattern, and in h is { Held: null } only the inner null is reported, because
    /// Holder is not an engine object.
    /// </summary>
    [Theory]
    [InlineData("void Call(SceneObject? o) => o?.Hide();", "?.")]
    [InlineData("bool Missing(SceneObject? o) => o is null;", "is null")]
    [InlineData("bool Present(SceneObject? o) => o is not null;", "is not null")]
    [InlineData("bool Missing(SceneObject? o) => o == null;", "== null")]
    [InlineData("bool Present(SceneObject? o) => null != o;", "!= null")]
    [InlineData("bool Missing<T>(T? o) where T : EngineObject => o is null;", "is null")]
    [InlineData("bool Present(SceneObject? o) => o is { };", "is { }")]
    [InlineData("bool Missing(SceneObject? o) => o is not { };", "is not { }")]
    [InlineData("void Call(SceneObject? o) { if (o is { } named) named.Hide(); }", "is { } named")]
    [InlineData("bool Named(SceneObject? o) => o is { } named && EngineObject.Exists(named);", "is { } named")]
    [InlineData("bool Top(SceneObject? o) => o is { Layer: 0 };", "is { Layer: 0 }")]
    [InlineData("sealed class Holder { public SceneObject? Held { get; set; } } bool Empty(Holder h) => h is { Held: null };", "null")]
    [InlineData("int Layer(SceneObject? o) => o switch { { } found => found.Layer, _ => -1 };", "{ } found")]
    [InlineData("int Layer(SceneObject? o) { switch (o) { case null: return -1; default: return o.Layer; } }", "case null")]
    [InlineData("SceneObject Either(SceneObject? o, SceneObject other) => o ?? other;", "??")]
    [InlineData("SceneObject? kept; SceneObject Keep(SceneObject made) => kept ??= made;", "??=")]
    public void A_null_test_of_an_engine_object_fails_the_build(string member, string form) =>
        Assert.Equal(["SLF0001 " + form], Findings(member));

    /// <summary>
    /// What decides is the static type of the tested expression: strings and plain objects may be
    /// compared with null, and a type pattern on an object is allowed even when it names
    /// SceneObject.
    /// </summary>
    [Theory]
    [InlineData("void Call(SceneObject? o) { if (EngineObject.Exists(o)) o.Hide(); }")]
    [InlineData("void Call(SceneObject o) { if (EngineObject.Exists(o.Parent, out var parent)) parent.Hide(); }")]
    [InlineData("int Layer(SceneObject o) => EngineObject.Exists(o.Parent, out var parent) ? parent.Layer : -1;")]
    [InlineData("void Call(SceneObject o) { if (!EngineObject.Exists(o.Parent, out var parent)) return; parent.Hide(); }")]
    [InlineData("bool Missing(string? text) => text is null || text?.Length == 0 || text is { Length: 0 };")]
    [InlineData("object Either(object? anything) => anything ?? anything is not null;")]
    [InlineData("bool Scene(object anything) => anything is SceneObject { Layer: 0 };")]
    public void Exists_and_null_tests_of_other_things_pass(string member) => Assert.Empty(Findings(member));

    /// <summary>
    /// Holds three findings, in this order: is null, ?? and is { } named. The counts in the
    /// baselines below are measured against that 3.
    /// </summary>
    private const string ThreeTests = """
        bool A(SceneObject? o) => o is null;
        SceneObject B(SceneObject? o, SceneObject other) => o ?? other;
        bool C(SceneObject? o) => o is { } named && EngineObject.Exists(named);
        """;

    [Fact]
    public void A_listed_type_builds_with_its_count_and_fails_with_one_more()
    {
        // An exact count silences all three, and the line starting with # is skipped.
        Assert.Empty(Findings(ThreeTests, "# written before the check\nGame.Planted 3\n"));
        // Once the count is exceeded every finding of the type is reported, not just the surplus
        // one, since the analyzer cannot tell which is new.
        var note = " (ExistsBaseline.txt lists 2 for Game.Planted, which now has 3)";
        Assert.Equal(["SLF0001 is null" + note, "SLF0001 ??" + note, "SLF0001 is { } named" + note],
            Findings(ThreeTests, "Game.Planted 2\n"));
    }

    /// <summary>
    /// Each baseline gives a single SLF0002 and no SLF0001: a count too high, a type with nothing
    /// left, a repeated type and a line without a number. In the last three the valid line of 3
    /// still covers the type's own tests.
    /// </summary>
    [Theory]
    [InlineData("Game.Planted 4", "ExistsBaseline.txt lists 4 for Game.Planted, which has 3: lower it to 3")]
    [InlineData("Game.Planted 3\nGame.Gone 1", "Game.Gone has no null test of an engine object left: remove its line from ExistsBaseline.txt")]
    [InlineData("Game.Planted 3\nGame.Planted 3", "Game.Planted is listed twice in ExistsBaseline.txt")]
    [InlineData("Game.Planted 3\nGame.Planted", "'Game.Planted' is not a line of ExistsBaseline.txt: write a type and how many it has, such as 'Game.Pool`1 2'")]
    public void A_count_above_what_the_type_has_fails_until_lowered(string baseline, string message) =>
        Assert.Equal(["SLF0002 " + message], Findings(ThreeTests, baseline));

    [Fact]
    public void The_baseline_counts_only_the_type_it_names()
    {
        // Four tests in all, one of them in Inner. The outer type's 3 does not stretch to the
        // nested type, which needs a line of its own with its name joined by a dot.
        var nested = "sealed class Inner { bool A(SceneObject? o) => o is null; }\n" + ThreeTests;
        Assert.Equal(["SLF0001 is null"], Findings(nested, "Game.Planted 3"));
        Assert.Empty(Findings(nested, "Game.Planted 3\nGame.Planted.Inner 1"));
    }
}
