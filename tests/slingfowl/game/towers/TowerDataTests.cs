using Game;

namespace Slingfowl.Game.Tests;

public sealed class TowerDataTests
{
    private static readonly TowerSheet sheet =
        TowerSheetReader.ReadFile(System.IO.Path.Combine(AppContext.BaseDirectory, "content", "match", TowerSheetReader.FileName));

    public static TheoryData<int> Towers => new(Enumerable.Range(0, sheet.Towers.Length));

    [Fact]
    public void There_are_five_towers_of_different_shapes()
    {
        Assert.Equal(5, sheet.Towers.Length);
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
        const float tolerance = 0.001f;

        for (var i = 0; i < pieces.Count; i++)
        {
            var (low, high) = Box(pieces[i]);
            for (var j = i + 1; j < pieces.Count; j++)
            {
                var (otherLow, otherHigh) = Box(pieces[j]);
                var overlap = Vector3.Min(high, otherHigh) - Vector3.Max(low, otherLow);
                Assert.False(overlap.X > tolerance && overlap.Y > tolerance && overlap.Z > tolerance,
                    $"{Describe(pieces[i])} overlaps {Describe(pieces[j])}");
            }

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

    [Theory]
    [InlineData("\"cell\": 1.2", "\"cell\": 0", "cell")]
    [InlineData("\"mass\": 0.3,", "\"mass\": -1,", "pieces[0] (column).mass")]
    [InlineData("\"plan\": [\"d.wd\", \"pc.t\"]", "\"plan\": [\"d.wd\", \"pc.\"]", "towers[0] (Glass Tower).storeys[0].plan")]
    [InlineData("\"plan\": [\"d.wd\", \"pc.t\"]", "\"plan\": [\"d.wd\", \"pc.q\"]", "'q' names no piece")]
    [InlineData("\"plan\": [\"a..h\", \"....\"]", "\"plan\": [\"a..h.\", \".....\"]", "reaches beyond the storey below")]
    [InlineData("\"role\": \"Pig\"", "\"role\": \"Pug\"", "pieces[6] (dummy).role")]
    [InlineData("\"gap\": 0.01,", "\"gap\": 0.01, \"gaps\": 1,", "gaps")]
    [InlineData("\"cell\": 1.2", "\"cell\": NaN", "cell")]
    [InlineData("\"mass\": 0.3,", "\"mass\": NaN,", "pieces[0] (column).mass")]
    [InlineData("\"size\": [0.26, 0.8, 0.26]", "\"size\": [0.26, Infinity, 0.26]", "pieces[0] (column).size[1]")]
    [InlineData("\"health\": 36", "\"health\": 1e30", "pieces[0] (column).health")]
    [InlineData("\"cell\": 1.2", "\"cell\": 0.2", "no pane fits")]
    [InlineData("\"plan\": [\"d.wd\", \"pc.t\"]", "\"repeat\": 2000, \"plan\": [\"d.wd\", \"pc.t\"]", "towers[0] (Glass Tower).storeys[0].repeat")]
    [InlineData("\"plan\": [\"d.wd\", \"pc.t\"]", "\"repeat\": 6, \"plan\": [\"d.wd\", \"pc.t\"]", "a layout needs 120 to 250")]
    public void A_broken_file_is_refused_with_the_file_and_the_field(string original, string broken, string expected)
    {
        var path = System.IO.Path.Combine(AppContext.BaseDirectory, "content", "match", TowerSheetReader.FileName);
        var json = System.IO.File.ReadAllText(path);
        Assert.Contains(original, json);

        var error = Assert.Throws<DataFileException>(() => TowerSheetReader.Read(json.Replace(original, broken), "towers.json"));

        Assert.StartsWith("towers.json", error.Message);
        Assert.Contains(expected, error.Message);
    }

    private static (Vector3 Low, Vector3 High) Box(PiecePlacement piece) => (piece.Centre - piece.Size / 2, piece.Centre + piece.Size / 2);

    private static string Describe(PiecePlacement piece) => $"{piece.Kind.Name} at {piece.Centre} (storey {piece.Storey})";

    private static string Outline(TowerLayout layout) =>
        string.Join("|", layout.Storeys.Select(storey => $"{storey.Shift}:{storey.Plan[0].Replace('.', 'x')}x{storey.Repeat}"));
}
