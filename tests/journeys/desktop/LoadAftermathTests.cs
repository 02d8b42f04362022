/*
 * Checks when LoadAftermath collects garbage around a scene load, using its two counters:
 * BuildCollections rises in the frame that loads the scene, Collections once SettleFrames frames
 * have passed. Weak references to large arrays show that memory was really freed.
 */
using Slingfowl.Desktop;
using Slingfowl.TestSupport;

namespace Slingfowl.Journeys.Desktop;

public sealed class LoadAftermathTests
{
    [Fact]
    public void A_load_s_leftovers_are_given_back_once_the_scene_has_settled_and_only_then()
    {
        WeakReference? leftover = null;
        // The 4 MiB array is held by nothing but the weak reference, so a collection is free to
        // take it.
        SceneRegistry.Register("Aftermath A", _ => leftover = new WeakReference(new byte[4 << 20]));
        SceneRegistry.Register("Aftermath B", _ => { });
        using var test = new TestRuntime();
        var aftermath = LoadAftermath.Attach(test.Runtime);
        test.Frames(LoadAftermath.SettleFrames * 2);
        Assert.Equal(0, aftermath.Collections);

        SceneLoader.Load("Aftermath A");
        // Stopping one frame short and then running one more pins the exact frame of the
        // collection.
        test.Frames(LoadAftermath.SettleFrames - 1);
        Assert.Equal(0, aftermath.Collections);
        test.Frame();
        Assert.Equal(1, aftermath.Collections);
        Assert.False(leftover!.IsAlive);
        test.Frames(LoadAftermath.SettleFrames * 2);
        Assert.Equal(1, aftermath.Collections);

        // A second load before the first has settled waits for the second: one collection for the two.
        SceneLoader.Load("Aftermath B");
        test.Frames(LoadAftermath.SettleFrames / 2);
        SceneLoader.Load("Aftermath A");
        test.Frames(LoadAftermath.SettleFrames * 2);
        // The count runs on from the first load: one before, plus one for this pair.
        Assert.Equal(2, aftermath.Collections);
    }

    [Fact]
    public void What_a_scene_s_build_leaves_is_given_back_in_the_frame_that_loads_it()
    {
        WeakReference? garbage = null;
        SceneRegistry.Register("Aftermath build", _ => garbage = new WeakReference(new byte[4 << 20]));
        using var test = new TestRuntime();
        var aftermath = LoadAftermath.Attach(test.Runtime);
        test.Frames(3);
        Assert.Equal(0, aftermath.BuildCollections);

        var load = SceneLoader.LoadAsync("Aftermath build");
        test.Frame();
        Assert.True(load.IsDone);
        Assert.Equal(1, aftermath.BuildCollections);
        Assert.False(garbage!.IsAlive);
        // The settling collection is counted separately and is not due yet, so the freed array is
        // the build collection's work.
        Assert.Equal(0, aftermath.Collections);
        test.Frames(LoadAftermath.SettleFrames * 2);
        Assert.Equal(1, aftermath.BuildCollections);
    }
}
