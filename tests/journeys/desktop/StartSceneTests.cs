/*
 * Starts a runtime at a named scene and checks which scene becomes active. Both scenes go into the
 * static registry, and the registry's start scene is the fallback for an unknown name.
 */
using Slingfowl.Desktop;
using Slingfowl.TestSupport;

namespace Slingfowl.Journeys.Desktop;

public sealed class StartSceneTests
{
    [Theory]
    [InlineData("Start scene asked", "Start scene asked")]
    [InlineData("No scene of this name", "Start scene first")]
    public void An_asked_scene_opens_and_an_unknown_one_gives_the_game_s_first_scene(string asked, string opened)
    {
        SceneRegistry.Register("Start scene first", _ => new SceneObject("first"));
        SceneRegistry.Register("Start scene asked", _ => new SceneObject("asked"));
        // The registry outlives the test runtime, so the start scene is kept here and put back in
        // the finally block even when the assertion fails.
        var start = SceneRegistry.StartScene;
        SceneRegistry.StartScene = "Start scene first";
        try
        {
            using var test = new TestRuntime();
            StartScene.Begin(test.Runtime, asked);
            test.Frames(2);
            Assert.Equal(opened, test.Runtime.Scenes.Active.Name);
        }
        finally
        {
            SceneRegistry.StartScene = start;
        }
    }
}
