/*
 * Exercises NotificationManager's delivery rules: order by priority, routing by type, changes made
 * during a delivery, and failure cases. xUnit builds a new instance for each test case, so the
 * manager and the list of heard names start empty. Tests register Named listeners whose actions
 * append to that list, call Trigger, then compare the list, which therefore records both who was
 * called and in what order.
 */
using Corvanta.NotificationManagement;

namespace Corvanta.Tests.Core.Notifications;

public sealed class NotificationBusTests : IDisposable
{
    private readonly FrameworkTest test = new();
    private readonly NotificationManager bus;
    private readonly List<string> heard = [];

    public NotificationBusTests() => bus = new SceneObject("bus").AddComponent<NotificationManager>();

    public void Dispose() => test.Dispose();

    private class Ping : BaseNotification;

    private sealed class LoudPing : Ping;

    private sealed class Other : BaseNotification;

    /// <summary>
    /// ToString matters because the duplicate-key message is expected to contain the listener's
    /// name, as in 'one'.
    /// </summary>
    private sealed class Named(string name) : INotificationListener
    {
        public override string ToString() => name;
    }

    /// <summary>
    /// Carries an explicit priority, which the tests using plain Listen actions leave out. The cast
    /// in Invoke relies on the trigger being registered for Ping only.
    /// </summary>
    private sealed class Prioritised(int priority, Action<Ping> action) : BaseNotificationTrigger<Ping>(priority)
    {
        public override void Invoke(INotification notification) => action((Ping)notification);
    }

    [Fact]
    public void Equal_priorities_are_called_in_the_order_the_insertion_search_gives()
    {
        foreach (var name in new[] { "A", "B", "C", "D", "E" })
            bus.Listen<Ping>(new Named(name), _ => heard.Add(name));
        bus.Trigger(new Ping());
        // The expected order matches inserting each newcomer at index (n-1)/2 among n equal
        // entries: A, BA, CBA, CDBA, CEDBA. It is neither first-come nor last-come order, so a
        // changed search breaks this test.
        Assert.Equal(["C", "E", "D", "B", "A"], heard);
    }

    [Theory]
    [InlineData(int.MaxValue, int.MinValue)]
    [InlineData(5, 3)]
    public void A_higher_priority_is_called_first_however_far_apart(int high, int low)
    {
        bus.Listen(new Named("low"), new Prioritised(low, _ => heard.Add("low")));
        bus.Listen(new Named("high"), new Prioritised(high, _ => heard.Add("high")));
        bus.Listen(new Named("zero"), new Prioritised(0, _ => heard.Add("zero")));
        bus.Trigger(new Ping());
        // Zero falls between the extreme pair but below both 5 and 3, so its expected place
        // depends on the sign of low.
        Assert.Equal(low < 0 ? ["high", "zero", "low"] : ["high", "low", "zero"], heard);
    }

    [Fact]
    public void Routing_uses_the_exact_run_time_type()
    {
        bus.Listen<Ping>(new Named("base"), _ => heard.Add("base"));
        bus.Listen<Other>(new Named("other"), _ => heard.Add("other"));
        // LoudPing derives from Ping, yet the Ping listener must stay silent because base types
        // are not searched.
        bus.Trigger(new LoudPing());
        bus.Trigger(new Other());
        Assert.Equal(["other"], heard);
    }

    [Fact]
    public void Listeners_added_or_removed_during_a_delivery_take_effect_after_it()
    {
        var late = new Named("late");
        var victim = new Named("victim");
        var first = new Named("first");
        var nested = false;
        bus.Listen<Ping>(victim, _ => heard.Add("victim"));
        bus.Listen<Ping>(first, _ =>
        {
            heard.Add("first");
            if (nested)
                return;
            // Set before the nested Trigger, because that delivery calls this same action again
            // and would otherwise recurse.
            nested = true;
            bus.StopListener<Ping>(victim);
            bus.Listen<Ping>(late, _ => heard.Add("late"));
            bus.Trigger(new Ping());
        });
        bus.Trigger(new Ping());

        // The insertion search puts "first" ahead of "victim"; the nested delivery sees "late" and no longer "victim".
        Assert.Equal(["first", "late", "first"], heard);
        heard.Clear();
        bus.Trigger(new Ping());
        Assert.Equal(2, heard.Count);
        Assert.Contains("late", heard);
    }

    [Fact]
    public void A_throwing_listener_ends_the_delivery_and_the_next_one_sees_the_current_listeners()
    {
        var thrower = new Named("thrower");
        bus.Listen<Ping>(new Named("quiet"), _ => heard.Add("quiet"));
        bus.Listen<Ping>(thrower, _ =>
        {
            bus.Listen<Ping>(new Named("added"), _ => heard.Add("added"));
            throw new InvalidOperationException("listener failed");
        });
        // The newer thrower stands ahead of "quiet", so the exception leaves Trigger before
        // anything is heard.
        Assert.Throws<InvalidOperationException>(() => bus.Trigger(new Ping()));
        Assert.Empty(heard);
        bus.StopListener(thrower);
        bus.Trigger(new Ping());
        // The two are "quiet" and "added"; the registration made just before the throw survives
        // it.
        Assert.Equal(2, heard.Count);
    }

    [Fact]
    public void Stopping_the_last_listener_removes_the_type_and_errors_are_clear()
    {
        var listener = new Named("one");
        bus.Listen<Ping>(listener, _ => { });
        var duplicate = Assert.Throws<ArgumentException>(() => bus.Listen<Ping>(listener, _ => { }));
        Assert.Equal("The key 'one' already exists in this dictionary.", duplicate.Message);
        bus.StopListener<Ping>(listener);

        Assert.False(bus.IsListening<Ping>(listener));
        Assert.False(bus.HasTriggerMap(typeof(Ping)));
        var missing = Assert.Throws<ArgumentException>(() => bus.Listen<Ping>(null!, _ => { }));
        Assert.Equal("Specified notificationListener cannot be null", missing.Message);
        // Stopping a listener that was never registered must not throw.
        bus.StopListener(new Named("stranger"));
    }

    [Fact]
    public void A_predicate_sees_the_same_notification_and_an_unrelated_predicate_type_fails()
    {
        bus.Listen<LoudPing, Ping>(new Named("loud"), _ => heard.Add("loud"), ping => ping is LoudPing);
        // Registration accepts the mismatched pair; the cast of Other to Ping fails only when a
        // notification is triggered.
        bus.Listen<Other, Ping>(new Named("wrong"), _ => heard.Add("wrong"), _ => true);
        bus.Trigger(new LoudPing());
        Assert.Equal(["loud"], heard);
        Assert.Throws<InvalidCastException>(() => bus.Trigger(new Other()));
    }
}
