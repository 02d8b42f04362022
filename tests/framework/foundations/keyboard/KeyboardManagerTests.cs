/*
 * Drives the keyboard manager through simulated keys and frames and checks which callback a
 * request ends with. Open collects the outcomes in a list, so a callback that runs twice or not at
 * all shows in the comparison. Input takes effect as frames advance, so each test runs frames
 * before it looks at the result.
 */
namespace Corvanta.Tests.Foundations.Keyboards;

public sealed class KeyboardManagerTests : IDisposable
{
    private readonly ManagerHarness<KeyboardManager> harness = new();
    private readonly List<string> outcomes = [];

    public void Dispose() => harness.Dispose();

    private bool Open(string text = "", bool secure = false) =>
        harness.Manager.OpenKeyboard(text, KeyboardType.Default, false, false, secure,
            entered => outcomes.Add("done:" + entered), () => outcomes.Add("cancelled"));

    /// <summary>
    /// The key is held for one full frame so that it is seen as pressed. The two frames after its
    /// release let the outcome arrive before the test goes on.
    /// </summary>
    private void Press(Key key)
    {
        harness.Input.Hold(key);
        harness.Test.Frame();
        harness.Input.Release(key);
        harness.Test.Frames(2);
    }

    [Fact]
    public void Typed_keys_fill_the_entry_and_enter_confirms_once()
    {
        Assert.True(Open("ab"));
        harness.Input.Type("cd");
        // Takes in the typed text before Backspace: "ab" plus "cd" is "abcd", and one deletion
        // leaves "abc".
        harness.Test.Frame();
        Press(Key.Backspace);
        Press(Key.Enter);
        // Further frames would expose a confirmation that is delivered again.
        harness.Test.Frames(3);
        Assert.Equal(["done:abc"], outcomes);
        Assert.False(harness.Manager.IsOpen);
        Assert.True(Open());
    }

    [Fact]
    public void Escape_cancels_and_a_second_request_is_refused_with_its_own_cancel()
    {
        Assert.True(Open("first"));
        var refused = false;
        Assert.False(harness.Manager.OpenKeyboard("second", _ => { }, () => refused = true));
        // The refused request's own cancel runs within the call, with no frame in between, and the
        // first request hears nothing.
        Assert.True(refused);
        Assert.Empty(outcomes);
        Press(Key.Escape);
        Assert.Equal(["cancelled"], outcomes);
    }

    [Fact]
    public void A_request_from_inside_the_completion_is_refused()
    {
        // Starts as true, so it turns false only if the completion really runs and the inner
        // request is refused. The manager still counts as open during its callback.
        var inner = true;
        harness.Manager.OpenKeyboard("", _ => inner = harness.Manager.OpenKeyboard("again", null, null), null);
        Press(Key.Enter);
        Assert.False(inner);
        Assert.False(harness.Manager.IsOpen);
    }

    [Fact]
    public void A_throwing_callback_still_closes_the_keyboard()
    {
        harness.Test.ExpectErrors = true;
        var calls = 0;
        harness.Manager.OpenKeyboard("", _ =>
        {
            // Counted before the throw, so a retry in the later frames would raise the count above
            // 1.
            calls++;
            throw new InvalidOperationException("broken callback");
        }, null);
        Press(Key.Enter);
        harness.Test.Frames(3);
        Assert.Equal(1, calls);
        Assert.False(harness.Manager.IsOpen);
        // The manager must accept and complete a new request after the failure, not merely report
        // itself closed.
        Assert.True(Open());
        Press(Key.Enter);
        Assert.Equal(["done:"], outcomes);
    }

    [Fact]
    public void A_secure_entry_shows_bullets()
    {
        var overlay = (TextEntryOverlay)TextEntryOverlay.Open(new KeyboardSettings("pin", Secure: true));
        // One bullet per character is shown, while Text keeps the real entry for the callback.
        Assert.Equal("•••", overlay.DisplayText);
        Assert.Equal("pin", overlay.Text);
    }
}
