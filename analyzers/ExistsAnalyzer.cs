/*
 * Finds null tests made on engine objects and checks them against a baseline read from the
 * additional files. For each compilation, Start reads the baseline and registers callbacks for
 * operators and patterns, which all end in the local function Check. Check drops a test unless its
 * static type is an engine object, then either reports it at once or, if the enclosing type is
 * listed, queues it. The compilation end action compares the queues with the listed counts, since
 * a count is final only after the other callbacks have run. Callbacks may run in parallel, so the
 * queues they share are concurrent collections.
 */
using System.Collections.Concurrent;
using System.Collections.Immutable;
using System.Globalization;
using System.IO;
using System.Threading;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Operations;

namespace Slingfowl.Analyzers;

/// <summary>
/// A destroyed engine object is not null, so a null test lets it through: `?.` calls it, `??` keeps it, `is null`,
/// `== null` and `is { }` call it present. Engine objects that may be missing are tested with <c>EngineObject.Exists</c>,
/// which is false for both (<c>Exists(x, out var y)</c> where the object is wanted under a name).
/// <para>
/// The null tests written before the build checked them are counted type by type in the project's
/// <c>ExistsBaseline.txt</c> ("type count" lines). A listed type builds while it has exactly that many; once it has
/// more, each of them is reported, and once it has fewer the list must be lowered, so the count only falls.
/// </para>
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class ExistsAnalyzer : DiagnosticAnalyzer
{
    public const string Id = "SLF0001";
    public const string BaselineId = "SLF0002";
    public const string BaselineFileName = "ExistsBaseline.txt";

    private const string EngineNamespace = "Slingfowl.Engine";
    private const string EngineObjectName = "EngineObject";

    /// <summary>
    /// The three arguments are the tested expression, the form of the test as written, and a note.
    /// The note is empty for a type outside the baseline; for one that went over its count it
    /// starts with a space, so that it can follow the closing quote directly.
    /// </summary>
    private static readonly DiagnosticDescriptor Rule = new(
        Id,
        "Test engine objects with Exists",
        "'{0}' is an engine object, which may be destroyed without being null: test it with Exists, not '{1}'{2}",
        "Design",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true,
        description: "A destroyed engine object keeps its reference; only Exists tells that it is gone. "
            + "Exists(x, out var y) tests x and names it y.");

    /// <summary>
    /// The whole message is passed in as the one argument, because a malformed line, a type listed
    /// twice and a count that is too high are worded differently. The tag marks the rule as one
    /// reported from a compilation end action.
    /// </summary>
    private static readonly DiagnosticDescriptor BaselineRule = new(
        BaselineId,
        "Keep the Exists baseline to the count of each type",
        "{0}",
        "Design",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true,
        description: "Each line of the baseline gives a type and how many null tests of engine objects it still has; "
            + "a mend lowers the count with it.",
        customTags: WellKnownDiagnosticTags.CompilationEnd);

    /// <summary>
    /// The driver accepts only diagnostics whose descriptor is listed here, so a new rule has to be
    /// added to this array as well.
    /// </summary>
    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics => [Rule, BaselineRule];

    public override void Initialize(AnalysisContext context)
    {
        // Generated code is neither analysed nor reported on, so its null tests don't enter the
        // counts of a listed type either.
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.None);
        context.EnableConcurrentExecution();
        context.RegisterCompilationStartAction(Start);
    }

    private static void Start(CompilationStartAnalysisContext start)
    {
        // Read once, before the callbacks are registered, and only looked up afterwards, so
        // parallel callbacks need no lock on it. With no baseline file it is empty, and findings
        // are then reported straight away.
        var baseline = Baseline.Read(start.Options.AdditionalFiles, start.CancellationToken);
        // Keyed by the same id the baseline uses, and filled only for types listed there. Ordinal
        // comparison matches that of Baseline.Counts, so the two lookups agree on case.
        var counted = new ConcurrentDictionary<string, ConcurrentQueue<Finding>>(StringComparer.Ordinal);

        // Route for the syntax callbacks, which have an expression and must ask the semantic model
        // for its type. The pattern callback knows its input type already and calls Check
        // directly.
        void Report(SyntaxNodeAnalysisContext context, ExpressionSyntax tested, Location location, string form) =>
            Check(context.ContainingSymbol, context.SemanticModel.GetTypeInfo(tested, context.CancellationToken).Type,
                tested.ToString(), location, form, context.ReportDiagnostic);

        void Check(ISymbol? container, ITypeSymbol? type, string tested, Location location, string form,
            Action<Diagnostic> report)
        {
            // An expression without a type, such as a bare null, fails the first test and is
            // dropped here.
            if (!IsEngineObject(type) || InsideEngineObject(container))
                return;
            // Parts of a partial type share one id, so their findings are counted together
            // whichever file they stand in.
            var owner = OwnerId(container);
            var finding = new Finding(location, tested, form);
            // A finding in a listed type can't be judged yet: whether it is an error depends on
            // the total, known only at the end. Where no id can be formed the finding is reported
            // now, as for an unlisted type.
            if (owner is not null && baseline.Counts.ContainsKey(owner))
                counted.GetOrAdd(owner, _ => new ConcurrentQueue<Finding>()).Enqueue(finding);
            else
                report(finding.Diagnostic(""));
        }

        start.RegisterSyntaxNodeAction(context =>
        {
            // A chain gives one node for each `?.`, tested on what stands before it: `a?.B?.C` is
            // looked at once for `a` and once for `.B`, and counts twice if both are engine
            // objects.
            var access = (ConditionalAccessExpressionSyntax)context.Node;
            Report(context, access.Expression, access.OperatorToken.GetLocation(), "?.");
        }, SyntaxKind.ConditionalAccessExpression);

        start.RegisterSyntaxNodeAction(context =>
        {
            // Null may stand on either side, and the other side is what gets checked. The form is
            // put as operator then null in both cases, so `null != x` is reported as `!= null`.
            var comparison = (BinaryExpressionSyntax)context.Node;
            var text = comparison.OperatorToken.Text + " null";
            if (comparison.Right.IsKind(SyntaxKind.NullLiteralExpression))
                Report(context, comparison.Left, comparison.GetLocation(), text);
            else if (comparison.Left.IsKind(SyntaxKind.NullLiteralExpression))
                Report(context, comparison.Right, comparison.GetLocation(), text);
        }, SyntaxKind.EqualsExpression, SyntaxKind.NotEqualsExpression);

        start.RegisterSyntaxNodeAction(context =>
        {
            // Only the left side is tested for null. The operator groups to the right, so `a ?? b
            // ?? c` gives two nodes, testing `a` and `b` but not `c`.
            var coalesce = (BinaryExpressionSyntax)context.Node;
            Report(context, coalesce.Left, coalesce.OperatorToken.GetLocation(), "??");
        }, SyntaxKind.CoalesceExpression);

        start.RegisterSyntaxNodeAction(context =>
        {
            var assignment = (AssignmentExpressionSyntax)context.Node;
            Report(context, assignment.Left, assignment.OperatorToken.GetLocation(), "??=");
        }, SyntaxKind.CoalesceAssignmentExpression);

        // Patterns are looked at as operations, so that the one matched against is known wherever the pattern stands:
        // after `is`, in a switch, or nested in another pattern.
        start.RegisterOperationAction(context =>
        {
            var pattern = (IPatternOperation)context.Operation;
            if (!TestsNull(pattern))
                return;
            // Describe supplies only the wording and the place. Whether the test counts is decided
            // by InputType, the type of the value this very pattern is matched against.
            var (tested, location, form) = Describe(pattern.Syntax);
            Check(context.ContainingSymbol, pattern.InputType, tested, location, form, context.ReportDiagnostic);
        }, OperationKind.ConstantPattern, OperationKind.RecursivePattern);

        start.RegisterCompilationEndAction(end =>
        {
            foreach (var entry in baseline.Counts)
            {
                // A listed type without any finding has no queue, and counts as zero rather than
                // being passed over.
                var found = counted.TryGetValue(entry.Key, out var queue) ? queue.ToArray() : [];
                var listed = entry.Value;
                // With 3 listed and 5 found, all five are reported, as nothing tells the new ones
                // from the old. With 2 found, one error on the baseline line asks to lower it to
                // 2. With 3 found, nothing is reported.
                if (found.Length > listed.Count)
                {
                    var note = string.Format(CultureInfo.InvariantCulture,
                        " ({0} lists {1} for {2}, which now has {3})", BaselineFileName, listed.Count, entry.Key, found.Length);
                    foreach (var finding in found)
                        end.ReportDiagnostic(finding.Diagnostic(note));
                }
                else if (found.Length < listed.Count)
                {
                    var message = found.Length == 0
                        ? string.Format(CultureInfo.InvariantCulture,
                            "{0} has no null test of an engine object left: remove its line from {1}", entry.Key, BaselineFileName)
                        : string.Format(CultureInfo.InvariantCulture,
                            "{0} lists {1} for {2}, which has {3}: lower it to {3}", BaselineFileName, listed.Count, entry.Key,
                            found.Length);
                    end.ReportDiagnostic(Diagnostic.Create(BaselineRule, listed.Location, message));
                }
            }
            foreach (var problem in baseline.Problems)
                end.ReportDiagnostic(Diagnostic.Create(BaselineRule, problem.Location, problem.Message));
        });
    }

    /// <summary>A constant null, or a property pattern with no type of its own (`{ }`, `{ } x`, `{ P: 1 }`).</summary>
    private static bool TestsNull(IPatternOperation pattern) => pattern switch
    {
        IConstantPatternOperation constant => constant.Value.ConstantValue is { HasValue: true, Value: null },
        IRecursivePatternOperation => pattern.Syntax is RecursivePatternSyntax { Type: null },
        _ => false,
    };

    /// <summary>What is matched, where to point, and the test as written (with its `not` and `is`).</summary>
    private static (string Tested, Location Location, string Form) Describe(SyntaxNode node)
    {
        // `case null:` binds its constant as a pattern on the bare literal.
        if (node is not PatternSyntax pattern)
            return node.Parent is CaseSwitchLabelSyntax { Parent.Parent: SwitchStatementSyntax statement }
                ? (statement.Expression.ToString(), node.Parent.GetLocation(), "case " + node)
                : (node.ToString(), node.GetLocation(), node.ToString());
        // Climbs from the null or the braces through `not` and parentheses, so `x is not (null)`
        // is shown whole. It stops at `and` and `or`: in `null or { P: 1 }` each side is described
        // by itself.
        PatternSyntax whole = pattern;
        while (whole.Parent is UnaryPatternSyntax or ParenthesizedPatternSyntax)
            whole = (PatternSyntax)whole.Parent;
        var text = whole.ToString();
        // The parent tells where the matched value is written: before `is`, as the member name in
        // `{ Target: null }`, or at the head of the switch. Elsewhere, as under `or` or in a
        // positional pattern, there is no such text at hand and the pattern stands in for it.
        return whole.Parent switch
        {
            IsPatternExpressionSyntax test => (test.Expression.ToString(), test.GetLocation(), "is " + text),
            SubpatternSyntax { ExpressionColon: { } member } => (member.Expression.ToString(), whole.GetLocation(), text),
            SwitchExpressionArmSyntax { Parent: SwitchExpressionSyntax switched } =>
                (switched.GoverningExpression.ToString(), whole.GetLocation(), text),
            CasePatternSwitchLabelSyntax { Parent.Parent: SwitchStatementSyntax switched } =>
                (switched.Expression.ToString(), whole.GetLocation(), "case " + text),
            _ => (text, whole.GetLocation(), text),
        };
    }

    private static bool IsEngineObject(ITypeSymbol? type)
    {
        // A type parameter has no base chain of its own to walk, so it counts when one of its
        // constraints does, including a constraint that is itself a type parameter.
        if (type is ITypeParameterSymbol parameter)
            return parameter.ConstraintTypes.Any(IsEngineObject);
        // Starts at the type itself, so EngineObject matches as well as what derives from it.
        // Interfaces have no base type and come out false, as does a null type.
        for (var current = type as INamedTypeSymbol; current is not null; current = current.BaseType)
            if (current.Name == EngineObjectName && current.ContainingNamespace.ToDisplayString() == EngineNamespace)
                return true;
        return false;
    }

    /// <summary>The engine object's own code is where Exists is written, in terms of null.</summary>
    private static bool InsideEngineObject(ISymbol? container) =>
        container?.ContainingType is { Name: EngineObjectName } owner
        && owner.ContainingNamespace.ToDisplayString() == EngineNamespace;

    /// <summary>The innermost type around the code, as the baseline names it: "Game.Outer.Inner", "Game.Pool`1".</summary>
    private static string? OwnerId(ISymbol? container)
    {
        // Steps out of methods, accessors, fields and local functions to the nearest type, so a
        // nested type is counted under its own name and not under the outer one's.
        while (container is not null and not INamedTypeSymbol)
            container = container.ContainingSymbol;
        // Documentation ids of types begin with "T:", and cutting those two characters leaves the
        // baseline's spelling: "T:Game.Pool`1" becomes "Game.Pool`1".
        var id = container?.GetDocumentationCommentId();
        return id is not null && id.StartsWith("T:", StringComparison.Ordinal) ? id.Substring(2) : null;
    }

    /// <summary>
    /// Keeps the pieces of a diagnostic instead of a finished one, because the note for a listed
    /// type can be written only once its total is known.
    /// </summary>
    private sealed class Finding(Location location, string tested, string form)
    {
        /// <summary>
        /// The type name is written in full because this method has the same name and would hide
        /// it.
        /// </summary>
        public Diagnostic Diagnostic(string note) => Microsoft.CodeAnalysis.Diagnostic.Create(Rule, location, tested, form, note);
    }

    /// <summary>
    /// A count from the baseline, at least 1, with the place of its line so that an error can point
    /// into the baseline file.
    /// </summary>
    private sealed class Listed(int count, Location location)
    {
        public int Count { get; } = count;
        public Location Location { get; } = location;
    }

    private sealed class Problem(Location location, string message)
    {
        public Location Location { get; } = location;
        public string Message { get; } = message;
    }

    /// <summary>The project's baseline: "type count" a line, '#' starting a comment line.</summary>
    private sealed class Baseline
    {
        /// <summary>
        /// Holds only well-formed lines. Where a type is listed twice the first line's count
        /// stands, and the second goes to Problems.
        /// </summary>
        public Dictionary<string, Listed> Counts { get; } = new(StringComparer.Ordinal);
        public List<Problem> Problems { get; } = [];

        public static Baseline Read(ImmutableArray<AdditionalText> files, CancellationToken cancellation)
        {
            var baseline = new Baseline();
            foreach (var file in files)
            {
                // Only the file name is compared, with its case, and not the folder. Several files
                // of this name are merged, so a type listed in two of them is a duplicate too.
                if (!string.Equals(Path.GetFileName(file.Path), BaselineFileName, StringComparison.Ordinal))
                    continue;
                var text = file.GetText(cancellation);
                if (text is null)
                    continue;
                foreach (var line in text.Lines)
                {
                    var content = line.ToString().Trim();
                    if (content.Length == 0 || content[0] == '#')
                        continue;
                    // Spans the untrimmed line, and is built from path and positions because an
                    // additional file has no syntax tree to take a location from.
                    var location = Location.Create(file.Path, line.Span, text.Lines.GetLinePositionSpan(line.Span));
                    var parts = content.Split([' '], StringSplitOptions.RemoveEmptyEntries);
                    // NumberStyles.None takes digits only, so "+2" and "-2" are refused. Zero is
                    // refused as well, since a type with no tests left should have no line. Only
                    // spaces separate the two parts, so a tab between them leaves a single part
                    // and the line is a problem.
                    if (parts.Length != 2 || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var count)
                        || count == 0)
                        baseline.Problems.Add(new Problem(location,
                            $"'{content}' is not a line of {BaselineFileName}: write a type and how many it has, such as 'Game.Pool`1 2'"));
                    else if (baseline.Counts.ContainsKey(parts[0]))
                        baseline.Problems.Add(new Problem(location, $"{parts[0]} is listed twice in {BaselineFileName}"));
                    else
                        baseline.Counts.Add(parts[0], new Listed(count, location));
                }
            }
            return baseline;
        }
    }
}
