/*
 * Queues two screenshots of a real window through the framework's capture manager and checks the
 * files that result. ScreenCaptureInitialiser brings up the manager, and frames are run until it
 * is activated. The journey then keeps running frames until both requests have called back, with a
 * path or with a failure. The static persistent-data path and CorvantaRoot.Instance must be set
 * before the initialiser is made.
 */
using Corvanta;
using Corvanta.Hierarchy;
using Corvanta.Io.Path;
using Slingfowl.Journeys.Rendering;

namespace Slingfowl.Journeys.Framework;

/// <summary>An initialiser that acquires only the screen-capture manager, which takes the file manager with it.</summary>
public sealed class ScreenCaptureInitialiser : SceneInitialiser
{
    public override SaveGameManager? SaveGameManager => null;

    protected override void OnInitialise()
    {
        base.OnInitialise();
        AcquireManager<ScreenCaptureManager>();
    }
}

/// <summary>The framework's queued captures in a real window: the pictures land in the persistent-data folder.</summary>
public sealed class ScreenCaptureJourney(WindowFixture window) : IClassFixture<WindowFixture>
{
    [Fact]
    public void Two_queued_captures_of_the_window_land_in_the_screenshot_folder()
    {
        using var world = window.NewWorld();
        // Points the framework at this world's own folder, which is where the pictures are looked
        // for below.
        EngineApplication.PersistentDataPath = world.Runtime.Host.PersistentDataFolder;
        var camera = new SceneObject("Camera") { Tag = Tags.MainCamera }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.Clear = CameraClear.SolidColor;
        camera.BackgroundColor = Color.Hex("#2040C0");
        CorvantaRoot.Instance = null;
        try
        {
            world.Runtime.Scenes.SetActive(world.Runtime.Scenes.Create("Main"));
            var initialiser = new SceneObject("Initialiser").AddComponent<ScreenCaptureInitialiser>();
            // Gives activation up to 60 frames, so a start that never finishes ends in a failure
            // and not in a hang.
            for (var i = 0; i < 60 && !initialiser.Activated; i++)
                world.Frames(1);
            var manager = initialiser.GetManager<ScreenCaptureManager>();
            var written = new List<string>();
            var failed = 0;
            // Both requests are made before another frame runs, so the second has to wait behind
            // the first. Either callback counts towards the two answers that end the wait.
            manager.CaptureScreenshot("first", path => written.Add(BasePath.Manipulator.GetAsString(path)), () => failed++);
            manager.CaptureScreenshot("second", path => written.Add(BasePath.Manipulator.GetAsString(path)), () => failed++);
            // The pictures are written on pool threads; the frames go on while they are.
            for (var i = 0; i < 600 && written.Count + failed < 2; i++)
                world.Frames(1);

            // Checked before the count of paths, so a capture that reported failure is told apart
            // from one that never answered.
            Assert.Equal(0, failed);
            Assert.Equal(2, written.Count);
            var folder = System.IO.Path.Combine(world.Runtime.Host.PersistentDataFolder, "Data", "Screenshot");
            // Pairs paths with names by position, so the captures must also finish in the order
            // they were asked for.
            foreach (var (path, name) in written.Zip(["first.png", "second.png"]))
            {
                Assert.Equal(System.IO.Path.Combine(folder, name), System.IO.Path.GetFullPath(path));
                var bytes = System.IO.File.ReadAllBytes(path);
                Assert.True(bytes.Length > 100);
                // A PNG file begins with the byte 0x89 and the letters PNG, which shows that an
                // encoded picture was written and not raw pixels.
                Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, bytes[..4]);
            }
        }
        finally
        {
            CorvantaRoot.Instance = null;
        }
    }
}
