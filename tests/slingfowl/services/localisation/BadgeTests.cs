/*
 * Checks that a badge is visible only while its count differs from zero, negative counts included.
 */
using Template;

namespace Slingfowl.Services.Tests.Localisation;

public sealed class BadgeTests
{
    [Fact]
    public void A_badge_shows_a_count_other_than_zero_and_hides_at_zero()
    {
        using var test = new TestRuntime();
        var label = new SceneObject("Count").AddComponent<Text>();
        var badge = new SceneObject("Badge").AddComponent<Badge>();
        badge.text = label;

        badge.Reset();
        Assert.False(badge.SceneObject.ActiveSelf);

        badge.Increment();
        Assert.True(badge.SceneObject.ActiveSelf);
        Assert.Equal("1", label.Text);

        badge.Count = -3;
        Assert.Equal("-3", label.Text);

        badge.Count = 0;
        Assert.False(badge.SceneObject.ActiveSelf);
        // Hiding does not rewrite the label, so the text keeps the last count shown, -3, although
        // the count is now 0.
        Assert.Equal("-3", label.Text);
    }
}
