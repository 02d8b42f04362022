/*
 * Checks the banned-symbol list against the assemblies of the running runtime, so that a misspelt
 * id or a missing reason fails a test.
 */
using System.IO;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Slingfowl.Analyzers.Tests;

public sealed class BannedSymbolsTests
{
    /// <summary>A line whose id names nothing bans nothing, and the build says not a word about it.</summary>
    [Fact]
    public void Every_banned_line_names_a_symbol_of_the_runtime_and_gives_a_reason()
    {
        var root = AppContext.BaseDirectory;
        // Climbs from the output folder; above the drive's root GetDirectoryName gives null and
        // the search throws.
        while (!File.Exists(Path.Combine(root, "BannedSymbols.txt")))
            root = Path.GetDirectoryName(root) ?? throw new InvalidOperationException("BannedSymbols.txt is not above the tests");
        var runtime = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Select(path => MetadataReference.CreateFromFile(path));
        var compilation = CSharpCompilation.Create("Banned", references: runtime);

        var lines = File.ReadAllLines(Path.Combine(root, "BannedSymbols.txt")).Where(line => line.Length > 0).ToArray();
        // Splits at the first semicolon only, so a reason may contain more of them.
        var unnamed = lines.Select(line => line.Split(';', 2))
            .Where(parts => parts.Length < 2 || parts[1].Trim().Length == 0
                || DocumentationCommentId.GetSymbolsForDeclarationId(parts[0], compilation).IsEmpty)
            .Select(parts => parts[0]);
        // Without this an empty list would pass.
        Assert.NotEmpty(lines);
        Assert.Empty(unnamed);
    }
}
