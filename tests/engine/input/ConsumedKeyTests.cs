/*
 * Holds, consumes and releases one key over several frames to check that a consumed press stays
 * hidden, its release included, until the key is pressed anew.
 */
namespace Slingfowl.Engine.Tests.Devices;

public sealed class ConsumedKeyTests
{
    [Fact]
    public void A_taken_key_reads_as_unpressed_until_released_and_the_next_press_counts()
    {
        using var test = new TestRuntime();
        test.Input.Hold(Key.Escape);
        test.Frame();
        Assert.True(Input.GetKeyDown(Key.Escape));
        Input.ConsumeKey(Key.Escape);
        Assert.False(Input.GetKeyDown(Key.Escape) || Input.GetKey(Key.Escape));

        // The key is still held down here, so consuming it has to last beyond the frame in which
        // it was called.
        test.Frame();
        Assert.False(Input.GetKey(Key.Escape));
        test.Input.Release(Key.Escape);
        test.Frame();
        // A release without a visible press would confuse a reader, so it is hidden as well.
        Assert.False(Input.GetKeyUp(Key.Escape));

        test.Input.Hold(Key.Escape);
        test.Frame();
        Assert.True(Input.GetKeyDown(Key.Escape));
    }
}
