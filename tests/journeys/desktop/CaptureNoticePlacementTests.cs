/*
 * Plays the arena scene up to the first turn at three window sizes, then asks a CaptureNotice
 * where it would sit and compares that box with the interface's active pieces. The notice's
 * rectangle is flipped vertically first, so that both sides of the comparison measure up from the
 * bottom.
 */
using Slingfowl.Desktop;

namespace Slingfowl.Journeys.Desktop;

/// <summary>The F12 notice over a match's first turn: inside the window's margins and clear of every piece of the interface.</summary>
public sealed class CaptureNoticePlacementTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_notice_keeps_its_margins_and_covers_nothing_of_the_first_turn(int width, int height)
    {
        using var test = new TestRuntime(frameSeconds: 1.0 / 60);
        test.Screen.Width = width;
        test.Screen.Height = height;
        Scenes.GameScenes.Register();
        SceneLoader.Load(Scenes.Arena.OfficeArena.SceneName);
        test.Frames(2);
        var match = FendrakeGameManager.Instance!;
        var hint = SceneObject.Find("Aim hint")!;
        // The limit is 1800 frames, which is 30 seconds of game time at 60 frames a second.
        test.RunUntil(() => FendrakeGameManager.CurrentGameState == Assets.Scripts.GameState.Playing && match.player1Slingshot!.Enabled,
            maxFrames: 60 * 30);
        test.RunFor(1);
        var notice = new CaptureNotice();
        notice.Show(System.IO.Path.Combine("captures", "slingfowl-20261230-015500.png"));

        var placed = notice.Place(test.Runtime, width, height);
        // The GUI counts from the top; the interface from the bottom.
        var box = new Rect(placed.X, height - placed.YMax, placed.Width, placed.Height);
        Assert.True(box.X >= CaptureNotice.Margin - 0.5f && box.XMax <= width - CaptureNotice.Margin + 0.5f && box.Y >= CaptureNotice.Margin - 0.5f,
            $"the notice at {box} keeps clear of the edges of a {width}x{height} window");
        var screen = (RectTransform)match.gameUiManager!.Transform;
        var whole = screen.WorldRect;
        // Direct children that are inactive, empty or at least half the screen's area are left
        // out; a full-screen child would overlap the notice wherever it sat.
        var pieces = screen.Children.OfType<RectTransform>().Where(piece => piece.SceneObject.ActiveSelf)
            .Select(piece => (piece.SceneObject.Name, At: piece.WorldRect))
            .Where(piece => piece.At.Width > 0 && piece.At.Height > 0 && piece.At.Width * piece.At.Height < 0.5f * whole.Width * whole.Height).ToList();
        // The loop below would pass on an empty list, so this proves that the filter kept a known
        // piece.
        Assert.Contains(pieces, piece => piece.Name == hint.Name);
        // Two boxes are clear of each other when one ends before the other begins on either axis;
        // touching edges count as clear.
        foreach (var (name, at) in pieces)
            Assert.True(box.XMax <= at.X || at.XMax <= box.X || box.YMax <= at.Y || at.YMax <= box.Y,
                $"the notice at {box} covers {name} at {at} in a {width}x{height} window");
    }
}
