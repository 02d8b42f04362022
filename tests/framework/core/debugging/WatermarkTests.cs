/*
 * Checks the debug watermark by putting a recording painter in the static EngineGui.Labels,
 * running an initialiser until it is activated, and then reading what later frames drew. The first
 * two tests compare the painter's strings. The last two swap in the engine's own label
 * implementation and inspect the commands recorded by ImmediateGui instead. The previous labels
 * are saved before the painter goes in and put back in Dispose, so a test does not leave its
 * labels behind for the next one.
 */
namespace Corvanta.Tests.Core.Debugging;

public sealed class WatermarkTests : IDisposable
{
    private readonly FrameworkTest test = new();
    private readonly Painter painter = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the labels that were in
    /// force before the painter replaces them.
    /// </summary>
    private readonly IGuiLabels? previous = EngineGui.Labels;

    public WatermarkTests() => EngineGui.Labels = painter;

    public void Dispose()
    {
        EngineGui.Labels = previous;
        test.Dispose();
    }

    private sealed class Painter : IGuiLabels
    {
        public List<string> Drawn { get; } = [];

        /// <summary>
        /// Starts at mid grey, a colour the watermark does not use, so a test can tell whether the
        /// drawing code put it back.
        /// </summary>
        public Color ContentColor { get; set; } = new(0.5f, 0.5f, 0.5f, 1);

        /// <summary>
        /// Reduces the colour to one word from its red channel: above 0.5 reads "white", anything
        /// else "black", including the starting grey.
        /// </summary>
        public void Label(Rect area, string text, int fontSize, LabelAlignment alignment) =>
            Drawn.Add($"{text} {alignment} {area.Width}x{area.Height} {fontSize} {(ContentColor.R > 0.5f ? "white" : "black")}");
    }

    [Fact]
    public void The_watermark_draws_shadowed_text_in_the_lower_corners_and_can_be_switched_off()
    {
        var initialiser = new SceneObject("Initialiser").AddComponent<TestInitialiser>();
        test.RunUntil(() => initialiser.Activated);
        initialiser.DebugManager.CustomWatermark = "build 7";
        // Frames run during activation may already have drawn, so the list is emptied to hold the
        // lines of exactly one frame.
        painter.Drawn.Clear();
        test.Frame();

        // Each text is drawn twice, and the order matters: black over the full 1280x720 first,
        // then white in an area one unit smaller each way, so the white lands on top of its
        // shadow.
        Assert.Equal(
        [
            "Debug Build LowerRight 1280x720 16 black", "Debug Build LowerRight 1279x719 16 white",
            "build 7 LowerLeft 1280x720 16 black", "build 7 LowerLeft 1279x719 16 white",
        ], painter.Drawn);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1), painter.ContentColor);

        initialiser.DebugManager.ShowWatermark = false;
        painter.Drawn.Clear();
        test.Frame();
        Assert.Empty(painter.Drawn);
    }

    [Fact]
    public void A_build_not_compiled_for_debugging_shows_no_watermark_until_the_debug_menu_switches_it_on()
    {
        // Has to be set before the initialiser exists, so that its start-up sees a build without
        // debugging.
        EngineApplication.IsDebugBuild = false;
        var initialiser = new SceneObject("Initialiser").AddComponent<TestInitialiser>();
        test.RunUntil(() => initialiser.Activated);
        test.Frame();
        Assert.Empty(painter.Drawn);

        initialiser.DebugManager.ShowWatermark = true;
        test.Frame();
        Assert.Contains("Debug Build LowerRight 1279x719 16 white", painter.Drawn);
    }

    [Fact]
    public void Through_the_engine_gui_the_watermark_stays_whole_inside_the_window()
    {
        EngineGui.Labels = new EngineGuiLabels();
        var initialiser = new SceneObject("Initialiser").AddComponent<TestInitialiser>();
        test.RunUntil(() => initialiser.Activated);
        test.Frame();
        var corners = ImmediateGui.Commands.SelectMany(command => command.Vertices).Select(vertex => vertex.Position).ToList();
        Assert.NotEmpty(corners);
        // Leaves a margin of 4: a vertex at x = 1276 passes and one at 1277 fails.
        Assert.True(corners.Max(corner => corner.X) <= 1280 - 4, $"The watermark reaches x = {corners.Max(corner => corner.X)} of 1280.");
        Assert.True(corners.Min(corner => corner.Y) >= 4, $"The watermark reaches y = {corners.Min(corner => corner.Y)} of 720.");
    }

    [Fact]
    public void Through_the_engine_gui_the_watermark_records_its_labels()
    {
        EngineGui.Labels = new EngineGuiLabels();
        var initialiser = new SceneObject("Initialiser").AddComponent<TestInitialiser>();
        test.RunUntil(() => initialiser.Activated);
        test.Frame();
        Assert.True(ImmediateGui.CommandCount > 0);
        Assert.Equal(Color.White, ImmediateGui.Color);
    }
}

