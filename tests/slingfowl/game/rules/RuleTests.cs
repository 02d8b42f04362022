/*
 * Tests small rules of the game one by one: experience needed per level, first-run values, the
 * camera's crop, an object pool's order and a singleton's handover. Tests that touch engine
 * objects or preferences open a TestRuntime first, and those that depend on a component having
 * started run a frame before reading ObjectPool.Instance. The crop is plain arithmetic and needs
 * no runtime.
 */
using Game;

namespace Slingfowl.Game.Tests;

public sealed class RuleTests
{
    [Theory]
    [InlineData(1, 20)]
    [InlineData(3, 40)]
    [InlineData(0, 20)]
    [InlineData(-4, 20)]
    [InlineData(99, 50)]
    public void A_level_outside_the_chart_uses_the_nearest_entry(int level, int requirement)
    {
        // The chart starts at level 1, so level 3 reads the third entry, 40. Levels 0 and -4 fall
        // back to the first entry, 20, and 99 to the last, 50.
        using var test = new TestRuntime();
        var chart = DataObject.Create<Level>();
        chart.expRequirements = [20, 30, 40, 50];

        Assert.Equal(requirement, chart.Requirement(level));
    }

    [Fact]
    public void First_run_values_are_written_only_when_the_level_is_missing()
    {
        using var test = new TestRuntime();
        Progress.EnsureFirstRun();
        Assert.Equal([1, 0, 100, 0, 0, 0],
            new[] { Progress.Level, Progress.XP, Progress.Coins, Progress.Streak, Progress.Map, Progress.GamesComplete }.Select(key => Preferences.GetInt(key, -1)));

        // The level now exists, so a second call must leave the 7 coins alone instead of writing
        // 100 again.
        Preferences.SetInt(Progress.Coins, 7);
        Progress.EnsureFirstRun();
        Assert.Equal(7, Preferences.GetInt(Progress.Coins));
    }

    /// <summary>
    /// For 4:5 on 1080 by 1920 the full width is kept and the height becomes 1080 * 5 / 4 = 1350,
    /// which is 0.703125 of the screen; the rest is split evenly, so y is 0.1484375.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 4, 5, 0, 0.1484375f, 1, 0.703125f)]
    [InlineData(1080, 1920, 9, 16, 0, 0, 1, 1)]
    [InlineData(1280, 720, 4, 5, 0.275f, 0, 0.45f, 1)]
    public void Cropping_letterboxes_to_the_wanted_shape(int w, int h, float a, float b, float x, float y, float width, float height)
    {
        var viewport = CameraCrop.Viewport(w, h, a, b);

        Assert.Equal(x, viewport.X, 4);
        Assert.Equal(y, viewport.Y, 4);
        Assert.Equal(width, viewport.Width, 4);
        Assert.Equal(height, viewport.Height, 4);
    }

    [Fact]
    public void A_pool_hands_out_last_in_first_out_skips_destroyed_copies_and_then_runs_dry()
    {
        using var test = new TestRuntime();
        var template = ObjectTemplate.Create("spark", () =>
        {
            var spark = new SceneObject("spark");
            spark.AddComponent<PooledObjectBase>();
            return spark;
        });
        var holder = new SceneObject("pool");
        holder.AddComponent<ObjectPool>().objectPools = [new Pool { key = "spark", prefab = template, poolSize = 3 }];
        test.Frame();
        var pool = ObjectPool.Instance!;

        // Of the three copies, the first is recycled and taken again, the second is destroyed and
        // the third is handed out, so the next request gets null.
        var first = pool.SpawnFromPool("spark")!;
        pool.RecycleObject(first);
        Assert.Same(first, pool.SpawnFromPool("spark"));
        EngineObject.DestroyImmediate(pool.SpawnFromPool("spark")!.SceneObject);
        var idle = pool.SpawnFromPool("spark");
        Assert.NotNull(idle);
        Assert.Null(pool.SpawnFromPool("spark"));

        // An unknown key logs an error besides returning null, so errors are declared expected
        // before the call.
        test.ExpectErrors = true;
        Assert.Null(pool.SpawnFromPool("smoke"));
        Assert.Contains(test.LogRecord.Problems, line => line.Contains("Does not contain key smoke cannot spawn object"));
    }

    [Fact]
    public void A_singleton_whose_first_instance_was_destroyed_gives_way_to_the_next()
    {
        using var test = new TestRuntime();
        var first = new SceneObject("pool 1").AddComponent<ObjectPool>();
        var second = new SceneObject("pool 2").AddComponent<ObjectPool>();
        test.Frame();
        Assert.Same(first, ObjectPool.Instance);
        Assert.False(EngineObject.Exists(second.SceneObject));

        EngineObject.DestroyImmediate(first.SceneObject);
        // DestroyImmediate takes effect at once, so Instance is null with no frame in between.
        Assert.Null(ObjectPool.Instance);
        var third = new SceneObject("pool 3").AddComponent<ObjectPool>();
        test.Frame();
        Assert.Same(third, ObjectPool.Instance);
    }
}
