/*
 * Builds each tower from the shipped sheet on a flat roof and lets physics act on it, to show that
 * it stands unaided. The pieces first spend 2.5 seconds as built, then are all released together
 * and watched for 20 more. The positions noted before the release are what sliding and sinking are
 * measured against.
 */
using Game;

namespace Slingfowl.Game.Tests;

public sealed class TowerStandingTests
{
    private static readonly TowerSheet sheet =
        TowerSheetReader.ReadFile(System.IO.Path.Combine(AppContext.BaseDirectory, "content", "match", TowerSheetReader.FileName));

    public static TheoryData<int> Towers => new(Enumerable.Range(0, sheet.Towers.Length));

    [Theory]
    [MemberData(nameof(Towers))]
    public void A_woken_tower_stands_for_20_seconds_without_scoring(int index)
    {
        using var test = new TestRuntime(frameSeconds: 1.0 / 60);
        var roof = new SceneObject("roof");
        // The box is 1 high and centred on -0.5, which puts its top at height 0, where the towers
        // begin.
        roof.Transform.Position = new Vector3(0, -0.5f, 0);
        roof.AddComponent<BoxCollider>().Size = new Vector3(40, 1, 40);
        var tower = new SceneObject("tower");
        var pieces = TowerBuilder.Build(sheet, sheet.Towers[index], tower.Transform);
        var scored = 0;
        // Subscribed before any time passes, so a piece that breaks at any point in the run is
        // counted.
        foreach (var (piece, _) in pieces)
            piece.GetComponent<Brakeable>()!.OnDestroyed += (_, _) => scored++;
        var start = pieces.Select(entry => entry.Piece.Transform.Position).ToArray();

        test.RunFor(2.5);
        foreach (var (piece, _) in pieces)
            piece.GetComponent<Body>()!.IsKinematic = false;
        test.RunFor(20);

        // The gaps between pieces close as the tower settles; beyond that nothing may slide, sink or tip.
        var title = sheet.Towers[index].Title;
        var sideways = pieces.Select((entry, i) => Horizontal(entry.Piece.Transform.Position - start[i])).Max();
        var sunk = pieces.Select((entry, i) => start[i].Y - entry.Piece.Transform.Position.Y).Max();
        // The dot product of a piece's up direction with the vertical is the cosine of its tilt;
        // the limit of 0.99 allows about 8 degrees.
        var tilt = pieces.Select(entry => Vector3.Dot(entry.Piece.Transform.Up, Vector3.UnitY)).Min();
        Assert.Equal(0, scored);
        Assert.True(sideways < 0.1f, $"A piece of {title} slid {sideways:0.###} units.");
        Assert.True(sunk < 0.4f, $"A piece of {title} sank {sunk:0.###} units.");
        Assert.True(tilt > 0.99f, $"A piece of {title} tilted to {tilt:0.####}.");
    }

    private static float Horizontal(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
