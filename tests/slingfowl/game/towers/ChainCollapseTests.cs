using Game;

namespace Slingfowl.Game.Tests;

/// <summary>
/// A tower brought down by one crate going off: every piece the collapse knocks over or throws aside pays, each once,
/// though few of them meet a blow hard enough to break them.
/// </summary>
public sealed class ChainCollapseTests
{
    private static readonly TowerSheet sheet =
        TowerSheetReader.ReadFile(System.IO.Path.Combine(AppContext.BaseDirectory, "content", "match", TowerSheetReader.FileName));

    [Fact]
    public void A_crate_set_off_in_a_tower_pays_for_every_piece_the_collapse_knocks_out()
    {
        using var test = new TestRuntime(frameSeconds: 1.0 / 60);
        var roof = new SceneObject("roof");
        roof.Transform.Position = new Vector3(0, -0.5f, 0);
        roof.AddComponent<BoxCollider>().Size = new Vector3(60, 1, 60);
        var tower = new SceneObject("tower");
        var layout = Array.Find(sheet.Towers, tower => tower.Title == "Low Campus")!;
        var pieces = TowerBuilder.Build(sheet, layout, tower.Transform).Select(entry => entry.Piece.GetComponent<Brakeable>()!).ToList();
        var paid = new Dictionary<Brakeable, int>();
        foreach (var piece in pieces)
            piece.OnDestroyed += (value, _) => paid[piece] = paid.GetValueOrDefault(piece) + value;
        var stood = pieces.ToDictionary(piece => piece, piece => piece.Transform.Position);

        test.RunFor(2.5);
        foreach (var piece in pieces)
            piece.GetComponent<Body>()!.IsKinematic = false;
        var crates = pieces.OfType<TNT>().ToList();
        crates[0].Destroy();
        test.RunFor(10);

        // Knocked out: gone from the world, tipped past the sheet's tilt, or moved past its distance from where it stood.
        bool KnockedOut(Brakeable piece) =>
            !EngineObject.Exists(piece.SceneObject) || !piece.SceneObject.ActiveSelf
            || Vector3.Dot(piece.Transform.Up, Vector3.UnitY) < MathF.Cos(sheet.ToppleTilt * MathF.PI / 180)
            || Vector3.Distance(piece.Transform.Position, stood[piece]) > sheet.ToppleDistance;
        var knockedOut = pieces.Where(KnockedOut).ToList();
        Assert.True(knockedOut.Count > pieces.Count / 4, $"the blasts knock out {knockedOut.Count} of {pieces.Count} pieces");
        Assert.All(paid.Values.Zip(paid.Keys), entry => Assert.Equal(entry.Second.Points, entry.First));
        var unpaid = knockedOut.Where(piece => !paid.ContainsKey(piece)).Select(piece => piece.SceneObject.Name).ToList();
        Assert.True(unpaid.Count == 0, $"knocked out without pay: {string.Join(", ", unpaid)}");
        Assert.Equal(paid.Keys.Sum(piece => piece.Points), paid.Values.Sum());
    }
}
