using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Diagnostics;

namespace Slingfowl.Analyzers.Tests;

public sealed class ExistsAnalyzerTests
{
    private const string Engine = """
        namespace Slingfowl.Engine
        {
            public abstract class EngineObject
            {
                public bool IsDestroyed;
                public static bool Exists(EngineObject? target) => target is not null && !target.IsDestroyed;
            }

            public sealed class SceneObject : EngineObject
            {
                public void Hide() { }
            }
        }
        """;

    private static string[] Findings(string body)
    {
        var source = Engine + "\nnamespace Game\n{\n    using Slingfowl.Engine;\n\n    public sealed class Planted\n    {\n" + body + "\n    }\n}\n";
        var compilation = CSharpCompilation.Create("Planted", [CSharpSyntaxTree.ParseText(source, new CSharpParseOptions(LanguageVersion.Latest))],
            [MetadataReference.CreateFromFile(typeof(object).Assembly.Location)],
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        Assert.Empty(compilation.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error));
        var diagnostics = compilation.WithAnalyzers(ImmutableArray.Create<DiagnosticAnalyzer>(new ExistsAnalyzer()))
            .GetAnalyzerDiagnosticsAsync().GetAwaiter().GetResult();
        return [.. diagnostics.Select(d => d.Id + " " + d.GetMessage(System.Globalization.CultureInfo.InvariantCulture).Split('\'')[3])];
    }

    [Theory]
    [InlineData("void Call(SceneObject? o) => o?.Hide();", "?.")]
    [InlineData("bool Missing(SceneObject? o) => o is null;", "is null")]
    [InlineData("bool Present(SceneObject? o) => o is not null;", "is not null")]
    [InlineData("bool Missing(SceneObject? o) => o == null;", "== null")]
    [InlineData("bool Present(SceneObject? o) => null != o;", "!= null")]
    [InlineData("bool Missing<T>(T? o) where T : EngineObject => o is null;", "is null")]
    public void A_null_test_of_an_engine_object_fails_the_build(string member, string form) =>
        Assert.Equal(["SLF0001 " + form], Findings(member));

    [Theory]
    [InlineData("void Call(SceneObject? o) { if (EngineObject.Exists(o)) o!.Hide(); }")]
    [InlineData("bool Missing(string? text) => text is null || text?.Length == 0;")]
    [InlineData("bool Present(object? anything) => anything is not null;")]
    public void Exists_and_null_tests_of_other_things_pass(string member) => Assert.Empty(Findings(member));
}
