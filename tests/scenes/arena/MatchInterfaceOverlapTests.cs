/*
 * Brings a match to its first turn, alone against the computer or shared through a room, and
 * compares the interface's pieces pair by pair. Pieces gathers the rectangles from the direct
 * children of the match's interface, and AssertApart checks that they stay in the window and off
 * one another. Both read the running match's instance, so a match must be open before they are
 * called.
 */
using Assets.Scripts;
using Game;

namespace Slingfowl.Scenes.Tests;

/// <summary>
/// Nothing of the match's interface covers another piece of it, at the sizes a window takes, against the computer and
/// in a shared match with its chat and emoji: the score cards, the Leave button, the turn banner, the aiming hint.
/// </summary>
public sealed class MatchInterfaceOverlapTests
{
    public static TheoryData<int, int, bool> Windows => new()
    {
        { 540, 960, false }, { 1280, 720, false }, { 1920, 1080, false },
        { 540, 960, true }, { 1280, 720, true }, { 1920, 1080, true },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void On_the_first_turn_no_piece_of_the_match_interface_covers_another(int width, int height, bool shared)
    {
        if (shared)
        {
            // The rig brings its own runtime, so this branch returns before the plain one below is
            // made.
            using var rig = new RoomRig();
            rig.Test.Screen.Width = width;
            rig.Test.Screen.Height = height;
            rig.StartSharedMatch("overlaps");
            var slingshot = FendrakeGameManager.Instance!.player1Slingshot!;
            rig.Pump(() => FendrakeGameManager.CurrentGameState == GameState.Playing && slingshot.Enabled);
            rig.Test.RunFor(1);
            AssertApart(width, height);
            return;
        }
        using var test = new TestRuntime(frameSeconds: 1.0 / 60);
        test.Screen.Width = width;
        test.Screen.Height = height;
        var driver = new MatchDriver(test);
        MatchDriver.Open();
        test.Frames(2);
        test.RunUntil(() => FendrakeGameManager.CurrentGameState == GameState.Playing && driver.Player.Enabled, maxFrames: 60 * 30);
        test.RunFor(1);
        AssertApart(width, height);
    }

    /// <summary>The screen's own pieces, each the place it holds; the full-window cards and the passing splashes are not among them.</summary>
    internal static List<(string Name, Rect At)> Pieces()
    {
        var ui = FendrakeGameManager.Instance!.gameUiManager!;
        var screen = (RectTransform)ui.Transform;
        var whole = screen.WorldRect;
        var pieces = new List<(string, Rect)>();
        foreach (var child in screen.Children)
        {
            if (child is not RectTransform rect || !child.SceneObject.ActiveSelf || child.SceneObject.Name.StartsWith("Score splash", StringComparison.Ordinal))
                continue;
            var at = rect.WorldRect;
            // A piece within a pixel of the window in both directions is a full-window card and is
            // skipped, while a strip of full width but small height is kept. One without area can
            // cover nothing.
            if ((at.Width >= whole.Width - 1 && at.Height >= whole.Height - 1) || at.Width <= 0 || at.Height <= 0)
                continue;
            pieces.Add((child.SceneObject.Name, at));
        }
        return pieces;
    }

    internal static void AssertApart(int width, int height)
    {
        var pieces = Pieces();
        // These two must be found, or an empty list would pass the checks below without comparing
        // anything.
        Assert.Contains(pieces, piece => piece.Name == "Leave button");
        Assert.Contains(pieces, piece => piece.Name == "Turn");
        var window = new Rect(0, 0, width, height);
        foreach (var (name, at) in pieces)
            Assert.True(at.X >= window.X && at.Y >= window.Y && at.XMax <= window.XMax && at.YMax <= window.YMax,
                $"{name} at {at} leaves the {width}x{height} window");
        // Starting at i + 1 takes each pair once and no piece against itself: three pieces give
        // 0-1, 0-2 and 1-2.
        for (var i = 0; i < pieces.Count; i++)
            for (var j = i + 1; j < pieces.Count; j++)
            {
                var (a, b) = (pieces[i].At, pieces[j].At);
                // A gap along one axis is enough, and touching edges count as apart.
                var apart = a.XMax <= b.X || b.XMax <= a.X || a.YMax <= b.Y || b.YMax <= a.Y;
                Assert.True(apart, $"{pieces[i].Name} at {a} covers {pieces[j].Name} at {b} in a {width}x{height} window");
            }
    }
}
