/*
 * Checks the text block that carries a save out of the game and back in. Tests build a block with
 * TemplateSaveGameManager.Export, from a dictionary of values or from a thrown exception, and
 * parse it again with Import. The shared Read helper insists that Import succeeds and that the
 * block names this application, version and platform, so the tests themselves look at values and
 * comment. The exception form takes its values from the stored preferences, which a test must
 * therefore write before exporting.
 */
using Corvanta;
using Template;

namespace Slingfowl.Services.Tests.SaveGames;

public sealed class DiagnosticExportTests : IDisposable
{
    private readonly ServicesTest test = new(_ => { });

    public void Dispose() => test.Dispose();

    private static Dictionary<string, object?> Read(string block, out string? comment)
    {
        Assert.True(TemplateSaveGameManager.Import(block, out var dictionary, out comment, out var identifier, out var version,
            out var platform));
        Assert.Equal(ApplicationHelper.BundleIdentifier, identifier);
        Assert.Equal(ApplicationHelper.BundleVersion + ApplicationInfo.BuildNumberSuffix, version);
        Assert.Equal(ApplicationHelper.CurrentPlatformName, platform);
        return dictionary!;
    }

    [Fact]
    public void An_export_reads_back_with_its_values_comment_and_names_beyond_latin()
    {
        var saves = new Dictionary<string, object?>
        {
            ["Level"] = 4L,
            ["Volume"] = 0.5,
            ["Name"] = "Тимур \"Ace\" Zoë",
            ["Seen"] = new HashSet<string> { "intro" },
        };

        var block = TemplateSaveGameManager.Export(saves, "Debug Menu Save");
        var read = Read(block, out var comment);

        Assert.Equal("Debug Menu Save", comment);
        // Whole numbers come back as long: the boxed value is compared, so an int 4 would fail
        // here.
        Assert.Equal(4L, read["Level"]);
        Assert.Equal(0.5, read["Volume"]);
        Assert.Equal("Тимур \"Ace\" Zoë", read["Name"]);
        Assert.Contains("intro", (HashSet<string>)read["Seen"]!);
        // The block ends in a newline, so the split leaves an empty last item, with the footer
        // before it and the last body line at ^3. With two body lines there are five items, and
        // 1..^3 covers just index 1, the full line of 60.
        var lines = block.Split('\n');
        Assert.Equal(TemplateSaveGameManager.ExportHeader, lines[0]);
        Assert.Equal(TemplateSaveGameManager.ExportFooter, lines[^2]);
        Assert.Equal("", lines[^1]);
        Assert.All(lines[1..^3], line => Assert.Equal(60, line.Length));
        Assert.InRange(lines[^3].Length, 1, 60);
    }

    [Fact]
    public void A_block_rewrapped_in_mail_is_found_among_other_text_and_the_first_of_two_wins()
    {
        var first = TemplateSaveGameManager.Export([], "first");
        var second = TemplateSaveGameManager.Export([], "second");
        // The first block has its line ends turned into HTML breaks plus a tab and a space, the
        // second into CRLF, and both must not disturb the search.
        var mailed = "Hello,<br>see below\r\n" + first.Replace("\n", "<BR>\t ") + " thanks\n" + second.Replace("\n", "\r\n");

        Assert.Empty(Read(mailed, out var comment));
        Assert.Equal("first", comment);
    }

    /// <summary>
    /// The cases are no markers, markers in the wrong order, an empty body, a body that is not
    /// Base64, and valid Base64 that holds no export.
    /// </summary>
    [Theory]
    [InlineData("no block here")]
    [InlineData("---DiagnosticEnd---\nAAAA\n---DiagnosticStart---\n")]
    [InlineData("---DiagnosticStart---\n---DiagnosticEnd---\n")]
    [InlineData("---DiagnosticStart---\n!!notbase64!!\n---DiagnosticEnd---\n")]
    [InlineData("---DiagnosticStart---\nAAAAAAAA\n---DiagnosticEnd---\n")]
    public void A_damaged_or_missing_block_fails_with_no_outputs(string text)
    {
        test.ExpectErrors = true;

        Assert.False(TemplateSaveGameManager.Import(text, out var dictionary, out var comment, out var identifier, out var version,
            out var platform));
        Assert.Null(dictionary);
        Assert.Null(comment);
        Assert.Null(identifier);
        Assert.Null(version);
        Assert.Null(platform);
    }

    [Fact]
    public void The_crash_form_carries_the_exception_marker_and_a_damaged_document_as_text()
    {
        EnginePreferences.Store.SetString(TemplateSaveGameManager.ContentsKey, "{\"Coins\":3}");
        var thrown = new InvalidOperationException("start-up failed");

        Read(TemplateSaveGameManager.Export(thrown, "Boot"), out var comment);
        // An empty marker drops the whole Marker line instead of leaving a bare label.
        var read = Read(TemplateSaveGameManager.Export(thrown, ""), out var plain);

        Assert.Equal("An exception was thrown\nException:\n" + thrown + "\nMarker: Boot", comment);
        Assert.Equal("An exception was thrown\nException:\n" + thrown, plain);
        Assert.Equal(3L, read["Coins"]);

        // Undecodable contents still export: the dictionary is empty and the raw text closes the
        // comment.
        EnginePreferences.Store.SetString(TemplateSaveGameManager.ContentsKey, "{broken");
        Assert.Empty(Read(TemplateSaveGameManager.Export(thrown, null), out var damaged));
        Assert.Contains("\nDecode Exception:\n", damaged);
        Assert.EndsWith("\nContents:\n{broken", damaged);
    }

    [Fact]
    public void The_substitution_tables_undo_each_other()
    {
        for (var value = 0; value < 256; value++)
            Assert.Equal(value, TemplateSaveGameManager.DeobfuscationTable[TemplateSaveGameManager.ObfuscationTable[value]]);
    }
}
