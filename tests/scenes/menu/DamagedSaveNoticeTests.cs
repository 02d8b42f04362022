using Game;
using Slingfowl.Scenes.Menu;

namespace Slingfowl.Scenes.Tests;

/// <summary>The main screen that says the saved progress could not be read keeps clear of the window's edges at every size.</summary>
public sealed class DamagedSaveNoticeTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1920, 720)]
    public void The_main_card_with_the_damaged_save_notice_keeps_a_margin_of_the_window_all_round(int width, int height)
    {
        var folder = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "slingfowl-tests", Guid.NewGuid().ToString("N"));
        System.IO.Directory.CreateDirectory(folder);
        try
        {
            System.IO.File.WriteAllText(System.IO.Path.Combine(folder, "preferences.json"), "{ not a save");
            using var test = new TestRuntime(frameSeconds: 1.0 / 60, dataFolder: folder);
            test.Screen.Width = width;
            test.Screen.Height = height;
            GameScenes.Register();
            SceneLoader.Load(MenuScene.SceneName);
            test.RunFor(1.5);
            var controls = SceneObject.FindComponent<MainScreenControls>()!;
            Assert.StartsWith("Your saved progress could not be read", controls.Notice!.Text, StringComparison.Ordinal);

            var card = controls.Notice.Transform.Parent!;
            var at = ((RectTransform)card).WorldRect;
            // A margin of a dozen window pixels at the least, whatever the interface's scale.
            const float margin = 12;
            Assert.True(at.X >= margin && at.Y >= margin && at.XMax <= width - margin && at.YMax <= height - margin,
                $"the main card at {at} keeps {margin} px from the edges of a {width}x{height} window");
        }
        finally
        {
            System.IO.Directory.Delete(folder, recursive: true);
        }
    }
}
