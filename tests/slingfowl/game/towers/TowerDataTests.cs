/*
 * Checks the tower file that ships with the game, and how its reader refuses damaged copies. The
 * sheet is read once and shared; the layout tests expand each tower into piece placements with
 * TowerPlan.Expand and examine them as plain boxes, without running physics. The refusal test
 * edits the file's text in memory and reads that instead, so the shared sheet is not touched.
 */
using Game;

namespace Slingfowl.Game.Tests;

public sealed class TowerDataTests
{
    /// <summary>
    /// Read during static initialisation because Towers needs the number of towers before a test
    /// can run. If the file cannot be read, the whole class fails.
    /// </summary>
    private static readonly TowerSheet sheet =
        TowerSheetReader.ReadFile(System.IO.Path.Combine(AppContext.BaseDirectory, "content", "match", TowerSheetReader.FileName));

    public static TheoryData<int> Towers => new(Enumerable.Range(0, sheet.Towers.Length));

    [Fact]
    public void There_are_five_towers_of_different_shapes()
    {
        Assert.Equal(5, sheet.Towers.Length);
        // Compared by storey outline and not by title, so two towers with different names but the
        // same build count as equal.
        var outlines = sheet.Towers.Select(Outline).ToList();
        Assert.Equal(outlines.Count, outlines.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Towers))]
    public void Every_tower_has_120_to_250_pieces_of_every_scoring_role(int index)
    {
        var pieces = TowerPlan.Expand(sheet, sheet.Towers[index]);

        Assert.InRange(pieces.Count, 120, 250);
        Assert.Contains(pieces, piece => piece.Kind.Role == "Pig");
        Assert.Contains(pieces, piece => piece.Kind.Role == "TNT");
        Assert.Contains(pieces, piece => piece.Kind.Role == "Damagable");
    }

    [Theory]
    [MemberData(nameof(Towers))]
    public void No_piece_starts_inside_another_and_every_piece_rests_on_the_roof_or_a_piece(int index)
    {
        var pieces = TowerPlan.Expand(sheet, sheet.Towers[index]);
        // Absorbs rounding, so that faces which merely touch do not count as overlapping.
        const float tolerance = 0.001f;

        for (var i = 0; i < pieces.Count; i++)
        {
            var (low, high) = Box(pieces[i]);
            // Starting after i compares each pair once.
            for (var j = i + 1; j < pieces.Count; j++)
            {
                var (otherLow, otherHigh) = Box(pieces[j]);
                // The shared length on each axis, negative where the boxes are apart. Boxes
                // spanning 0 to 1 and 0.99 to 2 share 0.01. Only a positive share on all three
                // axes means one piece is inside the other.
                var overlap = Vector3.Min(high, otherHigh) - Vector3.Max(low, otherLow);
                Assert.False(overlap.X > tolerance && overlap.Y > tolerance && overlap.Z > tolerance,
                    $"{Describe(pieces[i])} overlaps {Describe(pieces[j])}");
            }

            // The roof's surface is at height 0, so a piece within the sheet's gap of it rests on
            // the roof. Otherwise some piece must end at most 0.03 below it and share more than
            // 0.05 on both x and z. A piece cannot hold itself up, because its own distance under
            // comes out as minus its height.
            var supported = low.Y <= sheet.Gap + tolerance || pieces.Any(other =>
            {
                var (otherLow, otherHigh) = Box(other);
                var under = low.Y - otherHigh.Y;
                return under is >= -tolerance and <= 0.03f
                    && Math.Min(high.X, otherHigh.X) - Math.Max(low.X, otherLow.X) > 0.05f
                    && Math.Min(high.Z, otherHigh.Z) - Math.Max(low.Z, otherLow.Z) > 0.05f;
            });
            Assert.True(supported, $"{Describe(pieces[i])} floats");
        }
    }

    /// <summary>
    /// Each row gives a text in the file, its replacement and part of the expected message. The
    /// rows cover different stages: a repeat of 2000 breaks the field's own range of 1 to 20, while
    /// 6 is within it and is refused only for the tower's total number of pieces.
    /// </summary>
    [Theory]
    [InlineData("\"cell\": 1.2", "\"cell\": 0", "field 'cell': expected a number above 0 and at most 10, found 0.")]
    [InlineData("\"mass\": 0.3,", "\"mass\": -1,", "field 'pieces[0].mass': expected a number above 0 and at most 100, found -1.")]
    [InlineData("\"plan\": [\"d.wd\", \"pc.t\"]", "\"plan\": [\"d.wd\", \"pc.\"]", "towers[0] (Glass Tower).storeys[0].plan")]
    [InlineData("\"plan\": [\"d.wd\", \"pc.t\"]", "\"plan\": [\"d.wd\", \"pc.q\"]", "'q' names no piece")]
    [InlineData("\"plan\": [\"a..h\", \"....\"]", "\"plan\": [\"a..h.\", \".....\"]", "reaches beyond the storey below")]
    [InlineData("\"role\": \"Pig\"", "\"role\": \"Pug\"", "field 'pieces[6] (dummy).role': expected one of Damagable, Pig, TNT, found \"Pug\".")]
    [InlineData("\"gap\": 0.01,", "\"gap\": 0.01, \"gaps\": 1,", "field 'gaps': is not one the game reads")]
    [InlineData("\"cell\": 1.2", "\"cell\": NaN", "field 'cell': expected a number above 0 and at most 10, found NaN.")]
    [InlineData("\"mass\": 0.3,", "\"mass\": NaN,", "field 'pieces[0].mass': expected a number above 0 and at most 100, found NaN.")]
    [InlineData("\"size\": [0.26, 0.8, 0.26]", "\"size\": [0.26, Infinity, 0.26]", "field 'pieces[0].size[1]': expected a number above 0 and at most 10, found Infinity.")]
    [InlineData("\"health\": 36", "\"health\": 1e30", "field 'pieces[0].health': expected a number above 0 and at most 1000000, found 1e30.")]
    [InlineData("\"health\": 36", "\"health\": 1e308", "field 'pieces[0].health': expected a number above 0 and at most 1000000, found 1e308.")]
    [InlineData("\"cell\": 1.2", "\"cell\": 0.2", "no pane fits")]
    [InlineData("\"plan\": [\"d.wd\", \"pc.t\"]", "\"repeat\": 2000, \"plan\": [\"d.wd\", \"pc.t\"]", "field 'towers[0].storeys[0].repeat': expected a whole number from 1 to 20, found 2000.")]
    [InlineData("\"plan\": [\"d.wd\", \"pc.t\"]", "\"shift\": 1e9, \"plan\": [\"d.wd\", \"pc.t\"]", "field 'towers[0].storeys[0].shift': expected a whole number from 0 to 16, found 1000000000.")]
    [InlineData("\"plan\": [\"d.wd\", \"pc.t\"]", "\"shift\": 0.5, \"plan\": [\"d.wd\", \"pc.t\"]", "field 'towers[0].storeys[0].shift': expected a whole number from 0 to 16, found 0.5.")]
    [InlineData("\"plan\": [\"d.wd\", \"pc.t\"]", "\"repeat\": 6, \"plan\": [\"d.wd\", \"pc.t\"]", "a layout needs 120 to 250")]
    [InlineData("\"cell\": 1.2,", "", "field 'cell': is missing; expected a number above 0 and at most 10.")]
    [InlineData("\"towers\": [", "\"towers\": {\"a\": 1}, \"rest\": [", "field 'towers': expected a list, found an object.")]
    [InlineData("\"kind\": \"column\"", "\"kind\": 7", "field 'pieces[0].kind': expected text, found 7.")]
    public void A_broken_file_is_refused_with_the_file_and_the_field(string original, string broken, string expected)
    {
        var path = System.IO.Path.Combine(AppContext.BaseDirectory, "content", "match", TowerSheetReader.FileName);
        var json = System.IO.File.ReadAllText(path);
        // Without this check, a reworded data file would make the replacement do nothing and the
        // row would no longer test its fault.
        Assert.Contains(original, json);

        // Replace changes every occurrence, so a row that names pieces[0] also relies on the first
        // bad field being the one reported. The name passed here is only what the message begins
        // with.
        var error = Assert.Throws<DataFileException>(() => TowerSheetReader.Read(json.Replace(original, broken), "towers.json"));

        Assert.StartsWith("towers.json: ", error.Message);
        Assert.Contains(expected, error.Message);
        // The message must be in the game's own terms, even where the text is not valid JSON, as
        // with NaN.
        Assert.DoesNotContain("JSON", error.Message);
    }

    /// <summary>
    /// The corners lie half the size either side of the centre: a height of 0.8 centred on 0.4 runs
    /// from 0 to 0.8.
    /// </summary>
    private static (Vector3 Low, Vector3 High) Box(PiecePlacement piece) => (piece.Centre - piece.Size / 2, piece.Centre + piece.Size / 2);

    private static string Describe(PiecePlacement piece) => $"{piece.Kind.Name} at {piece.Centre} (storey {piece.Storey})";

    /// <summary>
    /// Describes each storey by its shift, the first row of its plan and its repeat. Shift 0, row
    /// "d.wd" and repeat 1 give "0:dxwdx1".
    /// </summary>
    private static string Outline(TowerLayout layout) =>
        string.Join("|", layout.Storeys.Select(storey => $"{storey.Shift}:{storey.Plan[0].Replace('.', 'x')}x{storey.Repeat}"));
}
