/*
 * Opens a match and checks that the hoop's label exists, reads "x" and the multiplier's own value,
 * so 3 gives "x3", and floats within half a unit of the hoop.
 */
using Game;

namespace Slingfowl.Scenes.Tests;

public sealed class HoopTests
{
    [Fact]
    public void The_hoop_carries_its_multiplier_as_a_label_in_its_ring()
    {
        using var test = new TestRuntime(frameSeconds: 1.0 / 60);
        MatchDriver.Open();
        test.Frames(2);

        var hoop = FendrakeGameManager.Instance!.hoop!;
        var multiplier = hoop.GetComponent<Multiplier>()!;
        Assert.True(EngineObject.Exists(multiplier.text));
        Assert.Equal("x" + multiplier.multiplier, multiplier.text.Text);
        Assert.True(Vector3.Distance(multiplier.text.Transform.Position, hoop.Transform.Position) < 0.5f);
    }
}
