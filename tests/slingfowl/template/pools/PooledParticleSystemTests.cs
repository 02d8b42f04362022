/*
 * Checks pooled particle effects that return themselves to the pool once their longest particle
 * system has run. The tests take effects from Pool, advance the runtime's clock in steps of 0.1
 * seconds, and look on either side of the expected end to see whether the effect is still out.
 * Reuse matters most: a second hand-out must play from the start and be timed afresh, whatever
 * happened during the first.
 */
using Template;

namespace Slingfowl.Game.Tests;

public sealed class PooledParticleSystemTests
{
    /// <summary>An effect whose longest system, on a switched-off child, lasts two seconds.</summary>
    private static ObjectTemplate Effect() =>
        ObjectTemplate.Create("smoke", root =>
        {
            root.AddComponent<ParticleSystem>().Duration = 0.5f;
            var trail = new SceneObject("trail");
            trail.Transform.SetParent(root.Transform);
            var longest = trail.AddComponent<ParticleSystem>();
            longest.Duration = 2;
            longest.AddBurst(0, 4);
            // Switched off on purpose: a search that skipped inactive children would find 0.5
            // seconds instead of 2.
            trail.SetActive(false);
            root.AddComponent<PooledParticleSystem>();
        });

    [Fact]
    public void An_effect_lasts_as_long_as_its_longest_system_inactive_ones_included()
    {
        using var test = new TestRuntime();
        Assert.Equal(2, Pool.GetObject<PooledParticleSystem>(Effect(), null).totalDuration);

        var bare = ObjectTemplate.Create("bare", root => root.AddComponent<PooledParticleSystem>());
        // With no particle system to measure, the duration is zero.
        Assert.Equal(0, Pool.GetObject<PooledParticleSystem>(bare, null).totalDuration);
    }

    [Fact]
    public void An_effect_goes_back_to_its_list_when_it_has_run_after_each_hand_out()
    {
        using var test = new TestRuntime(frameSeconds: 0.1);
        var template = Effect();
        var parent = new SceneObject("parent");

        // The second round shows that the timer is started again for a hand-out that follows a
        // return.
        for (var round = 0; round < 2; round++)
        {
            var effect = Pool.GetObject<PooledParticleSystem>(template, parent.Transform, new Vector3(0, round, 0));
            Assert.Same(template, effect.prefab);

            // The effect lasts 2 seconds. At 1.9 it must still be out, and 0.2 later, at 2.1, it
            // must be back under its holder with its template reference cleared.
            test.RunFor(1.9);
            Assert.True(effect.SceneObject.ActiveSelf);
            Assert.Same(parent.Transform, effect.Transform.Parent);

            test.RunFor(0.2);
            Assert.False(effect.SceneObject.ActiveSelf);
            Assert.Equal("smoke", effect.Transform.Parent!.Name);
            Assert.Null(effect.prefab);
        }
    }

    [Fact]
    public void A_handed_out_again_effect_plays_from_the_start()
    {
        using var test = new TestRuntime(frameSeconds: 0.1);
        var template = ObjectTemplate.Create("flash", root =>
        {
            root.AddComponent<ParticleSystem>().AddBurst(0, 5).Duration = 1;
            root.AddComponent<PooledParticleSystem>();
        });

        var first = Pool.GetObject<PooledParticleSystem>(template, null);
        test.Frame();
        Assert.True(first.GetComponent<ParticleSystem>()!.ParticleCount > 0);
        // Longer than the duration of 1 second, so the effect has gone back before the next
        // request.
        test.RunFor(1.5);

        var again = Pool.GetObject<PooledParticleSystem>(template, null);
        test.Frame();

        Assert.Same(first, again);
        var system = again.GetComponent<ParticleSystem>()!;
        Assert.True(system.IsPlaying);
        // Exactly one burst: particles kept from the first run would raise the count, and a system
        // that did not restart would show none.
        Assert.Equal(5, system.ParticleCount);
    }
    [Fact]
    public void An_effect_taken_back_early_is_listed_once_and_its_timer_does_not_take_it_back_again_later()
    {
        using var test = new TestRuntime(frameSeconds: 0.1);
        var template = Effect();
        var effect = Pool.GetObject<PooledParticleSystem>(template, null);
        test.RunFor(0.5);
        Pool.Recycle(effect);
        var again = Pool.GetObject<PooledParticleSystem>(template, null);
        Assert.Same(effect, again);

        // The first hand-out's timer would end at 2.0 seconds. The second began at 0.5 and ends at
        // 2.5. This step reaches 2.2, where only a stale timer could have taken the effect back;
        // the later 0.4 reaches 2.6, past the proper end.
        test.RunFor(1.7);
        Assert.True(again.SceneObject.ActiveSelf);
        var other = Pool.GetObject<PooledParticleSystem>(template, null);
        Assert.NotSame(again, other);
        test.RunFor(0.4);
        Assert.False(again.SceneObject.ActiveSelf);
    }
}
