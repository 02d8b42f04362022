/*
 * Checks when notification controllers and groups of them report completion. A controller is told
 * it is ready through Loader.Ready, but the change takes effect on a later frame, so the tests
 * step frames and count completions. The constructor starts an activated TestInitialiser, which
 * each controller is created with. A group adds one more frame after its last member.
 */
using Corvanta.Pattern;

namespace Corvanta.Tests.Core.Controllers;

public sealed class ControllerTests : IDisposable
{
    private readonly FrameworkTest test = new();
    private readonly TestInitialiser initialiser;

    public ControllerTests()
    {
        TestInitialiser.Acquire = null;
        initialiser = new SceneObject("Initialiser").AddComponent<TestInitialiser>();
        test.RunUntil(() => initialiser.Activated);
    }

    public void Dispose() => test.Dispose();

    private class Loader : BaseNotificationController
    {
        public int Completions;

        /// <summary>
        /// Exposes the protected way of setting the flag; setting it to true merely requests
        /// completion, which the next frame carries out.
        /// </summary>
        public void Ready(bool value) => isInitialised = value;

        protected override void OnInitialisationComplete() => Completions++;
    }

    /// <summary>
    /// A group refuses a second controller of the same type, so the group test needs another type
    /// for its second member.
    /// </summary>
    private sealed class OtherLoader : Loader;

    [Fact]
    public void A_controller_completes_one_pass_after_it_says_so_and_only_once()
    {
        var loader = Loader.Create<Loader>(initialiser);
        loader.Ready(true);
        // The repeated request does not add a second completion, and the flag still reads false
        // until the frame has run.
        loader.Ready(true);
        Assert.False(loader.isInitialised);
        test.Frame();
        Assert.True(loader.isInitialised);
        Assert.Equal(1, loader.Completions);

        var withdrawn = Loader.Create<Loader>(initialiser);
        withdrawn.Ready(true);
        // Withdrawing before the frame cancels the pending completion, so none is counted.
        withdrawn.Ready(false);
        test.Frames(2);
        Assert.Equal(0, withdrawn.Completions);
    }

    [Fact]
    public void Reset_drops_a_pending_completion_and_the_controller_can_complete_again()
    {
        var loader = Loader.Create<Loader>(initialiser);
        loader.Ready(true);
        loader.Reset();
        test.Frames(2);
        Assert.Equal(0, loader.Completions);

        loader.Ready(true);
        test.Frame();
        Assert.Equal(1, loader.Completions);
        loader.Reset();
        // Reset cancels a request that is still waiting, but a controller that has completed keeps
        // its flag.
        Assert.True(loader.isInitialised);
        loader.Dispose();
    }

    [Fact]
    public void A_group_completes_one_pass_after_its_last_controller()
    {
        var done = 0;
        var group = ControllerGroup.Create(() => done++);
        var first = Loader.Create<Loader>(initialiser);
        var second = Loader.Create<OtherLoader>(initialiser);
        group.RegisterController(first);
        group.RegisterController(second);
        Assert.Throws<ArgumentException>(() => group.RegisterController(Loader.Create<Loader>(initialiser)));

        first.Ready(true);
        test.Frames(3);
        Assert.Equal(0, done);
        second.Ready(true);
        // The first frame completes the second controller and the next one completes the group.
        // After that the group accepts no further members.
        test.Frame();
        Assert.Equal(0, done);
        test.Frame();
        Assert.Equal(1, done);
        Assert.Throws<InvalidOperationException>(() => group.RegisterController(Loader.Create<Loader>(initialiser)));
    }

    [Fact]
    public void A_reference_count_refuses_to_go_below_zero()
    {
        var count = new ReferenceCount<string>("data");
        // The refused Release must leave the count at 0, or the Acquire and Release below would
        // not end there.
        Assert.Equal("Reference count is already 0, cannot release any more.", Assert.Throws<InvalidOperationException>(count.Release).Message);
        count.Acquire();
        count.Release();
        Assert.Equal(0, count.referenceCount);
    }
}
