/*
 * Measures the debug menu's cards and the logo splash in four window sizes. Each test sets the
 * size, builds its screen, runs three frames for the layout to settle and compares world
 * rectangles with the window. The menu is switched through its mode node, as its pages are shown
 * one at a time, and the splash is instantiated from its template.
 */
using Slingfowl.Scenes.DebugMenu;
using Slingfowl.Scenes.Template;
using Template;

namespace Slingfowl.Scenes.Tests.DebugMenu;

/// <summary>The debug menu's pages and the logo splash keep what they show inside the window, from a tall phone's shape to full HD.</summary>
public sealed class DebugMenuFitTests
{
    /// <summary>
    /// Crosses four window sizes with three pages, which makes twelve cases, each reported
    /// separately.
    /// </summary>
    public static TheoryData<int, int, BaseTemplateGameManager.DebugMenuMode> Pages()
    {
        var pages = new TheoryData<int, int, BaseTemplateGameManager.DebugMenuMode>();
        foreach (var (width, height) in new[] { (540, 960), (900, 540), (1280, 720), (1920, 1080) })
            foreach (var mode in new[] { BaseTemplateGameManager.DebugMenuMode.DebugManager, BaseTemplateGameManager.DebugMenuMode.Console, BaseTemplateGameManager.DebugMenuMode.Stats })
                pages.Add(width, height, mode);
        return pages;
    }

    [Theory]
    [MemberData(nameof(Pages))]
    public void Each_page_s_card_leaves_a_margin_of_the_window_and_holds_all_its_buttons(int width, int height, BaseTemplateGameManager.DebugMenuMode mode)
    {
        using var test = new TestRuntime();
        // The size is set before the screen is built, so that the first layout already works with
        // it.
        test.Screen.Width = width;
        test.Screen.Height = height;
        InterfaceContent.Register();
        DebugMenuScreen.Register();
        var data = DebugMenuScreen.Build();
        var root = SceneObject.Find(BaseTemplateGameManager.DebugMenuSceneName)!;
        data.modeSelector.CurrentState = mode;
        test.Frames(3);

        // Single throws unless exactly one card is active in the hierarchy, so this line also
        // fails if two pages show together or none does.
        var card = root.ComponentsInChildren<RectTransform>().Single(rect => rect.SceneObject.Name == "Card" && rect.SceneObject.ActiveInHierarchy);
        var margin = 12;
        // At 540x960 the card must fit a 516x936 area that starts at (12, 12), give or take the
        // half pixel that Inside allows.
        Assert.True(Inside(card.WorldRect, new Rect(margin, margin, width - 2 * margin, height - 2 * margin)),
            $"the {mode} card at {card.WorldRect} leaves a margin of a {width}x{height} window");
        foreach (var button in card.SceneObject.ComponentsInChildren<ThemedButton>().Where(button => button.SceneObject.ActiveInHierarchy))
        {
            // The option list scrolls, so its rows need only be as wide as the card.
            var rect = button.RectTransform.WorldRect;
            // Only the horizontal edges are compared, and without the half pixel of tolerance.
            Assert.True(rect.X >= card.WorldRect.X && rect.XMax <= card.WorldRect.XMax,
                $"'{button.Label?.Text}' at {rect} is inside the {mode} card at {card.WorldRect}");
        }
        test.LogRecord.Clear();
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(900, 540)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_splash_s_two_towers_stand_whole_inside_the_window(int width, int height)
    {
        using var test = new TestRuntime();
        test.Screen.Width = width;
        test.Screen.Height = height;
        EngineObject.Instantiate(SplashScreen.Template());
        test.Frames(3);

        // The array keeps the order in which the hierarchy is searched. The last assertion relies
        // on it: the first tower found must be the left one.
        var towers = SceneObject.Find("Logo Splash")!.ComponentsInChildren<RectTransform>().Where(rect => rect.SceneObject.Name == "Tower").ToArray();
        Assert.Equal(2, towers.Length);
        foreach (var tower in towers)
            Assert.True(Inside(tower.WorldRect, new Rect(0, 0, width, height)), $"a tower at {tower.WorldRect} is whole in a {width}x{height} window");
        Assert.True(towers[0].WorldRect.XMax < towers[1].WorldRect.X, "the towers stand apart");
        test.LogRecord.Clear();
    }

    /// <summary>
    /// Half a pixel of overhang is accepted on each side, so that rounding in the layout does not
    /// fail a rectangle lying on the edge.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;
}
