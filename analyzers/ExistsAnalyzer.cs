using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Diagnostics;

namespace Slingfowl.Analyzers;

/// <summary>
/// A destroyed engine object is not null, so a null test lets it through: `?.` calls it, `is null` and `== null` call it
/// present. Engine objects that may be missing are tested with <c>EngineObject.Exists</c>, which is false for both.
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class ExistsAnalyzer : DiagnosticAnalyzer
{
    public const string Id = "SLF0001";

    private const string EngineNamespace = "Slingfowl.Engine";
    private const string EngineObjectName = "EngineObject";

    private static readonly DiagnosticDescriptor Rule = new(
        Id,
        "Test engine objects with Exists",
        "'{0}' is an engine object, which may be destroyed without being null: test it with Exists, not '{1}'",
        "Design",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true,
        description: "A destroyed engine object keeps its reference; only Exists tells that it is gone.");

    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics => [Rule];

    public override void Initialize(AnalysisContext context)
    {
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.None);
        context.EnableConcurrentExecution();
        context.RegisterSyntaxNodeAction(ConditionalAccess, SyntaxKind.ConditionalAccessExpression);
        context.RegisterSyntaxNodeAction(IsPattern, SyntaxKind.IsPatternExpression);
        context.RegisterSyntaxNodeAction(Comparison, SyntaxKind.EqualsExpression, SyntaxKind.NotEqualsExpression);
    }

    private static void ConditionalAccess(SyntaxNodeAnalysisContext context)
    {
        var access = (ConditionalAccessExpressionSyntax)context.Node;
        Report(context, access.Expression, access.OperatorToken.GetLocation(), "?.");
    }

    private static void IsPattern(SyntaxNodeAnalysisContext context)
    {
        var test = (IsPatternExpressionSyntax)context.Node;
        var pattern = test.Pattern is UnaryPatternSyntax { Pattern: var inner } unary && unary.OperatorToken.IsKind(SyntaxKind.NotKeyword)
            ? inner
            : test.Pattern;
        if (pattern is ConstantPatternSyntax { Expression: var constant } && constant.IsKind(SyntaxKind.NullLiteralExpression))
            Report(context, test.Expression, test.GetLocation(), test.Pattern == pattern ? "is null" : "is not null");
    }

    private static void Comparison(SyntaxNodeAnalysisContext context)
    {
        var comparison = (BinaryExpressionSyntax)context.Node;
        var text = comparison.OperatorToken.Text + " null";
        if (comparison.Right.IsKind(SyntaxKind.NullLiteralExpression))
            Report(context, comparison.Left, comparison.GetLocation(), text);
        else if (comparison.Left.IsKind(SyntaxKind.NullLiteralExpression))
            Report(context, comparison.Right, comparison.GetLocation(), text);
    }

    private static void Report(SyntaxNodeAnalysisContext context, ExpressionSyntax tested, Location location, string form)
    {
        var type = context.SemanticModel.GetTypeInfo(tested, context.CancellationToken).Type;
        if (!IsEngineObject(type) || InsideEngineObject(context))
            return;
        context.ReportDiagnostic(Diagnostic.Create(Rule, location, tested.ToString(), form));
    }

    private static bool IsEngineObject(ITypeSymbol? type)
    {
        if (type is ITypeParameterSymbol parameter)
            return parameter.ConstraintTypes.Any(IsEngineObject);
        for (var current = type as INamedTypeSymbol; current is not null; current = current.BaseType)
            if (current.Name == EngineObjectName && current.ContainingNamespace.ToDisplayString() == EngineNamespace)
                return true;
        return false;
    }

    /// <summary>The engine object's own code is where Exists is written, in terms of null.</summary>
    private static bool InsideEngineObject(SyntaxNodeAnalysisContext context) =>
        context.ContainingSymbol?.ContainingType is { Name: EngineObjectName } owner
        && owner.ContainingNamespace.ToDisplayString() == EngineNamespace;
}
