/*
 * Checks two stand-alone status helpers: the in-memory logging back end, read through its log
 * output, and the locator's forward direction.
 */
using Corvanta.Hierarchy;
using Corvanta.StatusManagement;

namespace Corvanta.Tests.Core.Status;

public sealed class StatusLoggingTests : IDisposable
{
    private readonly FrameworkTest test = new();

    public void Dispose() => test.Dispose();

    [Fact]
    public void The_in_memory_back_end_dumps_what_it_holds_in_order()
    {
        var category = typeof(DummyStatusLogging).FullName!;
        // The category must be shown before Dump writes to it, as the test reads the messages
        // back.
        FrameworkTest.ShowLog(category);
        var status = new DummyStatusLogging();
        status.SetKeyValue("absent", null);
        status.SetKeyValue("level", 3);
        status.SetKeyValue("map", "roof");
        status.SetKeyValue("level", 4);
        status.SetUsername("ana");
        status.Dump();

        var lines = test.Messages.Where(message => message.StartsWith(category, StringComparison.Ordinal))
            .Select(message => message[(category.Length + 2)..]).ToList();
        // The null value leaves no line, the second "level" replaces the first, and unset user
        // fields are printed empty.
        Assert.Equal(["userIdentifier=", "username=ana", "userEmailAddress=", "key=level, value=4", "key=map, value=roof"], lines);
    }

    [Fact]
    public void A_locator_made_from_a_position_looks_along_forward()
    {
        Assert.Equal(Vector3.UnitZ, new DummyLocator(new Vector3(1, 2, 3)).forward);
        var turned = new DummyLocator(Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2));
        // A quarter turn about Y carries +Z to +X; five decimals absorb the rounding of the float
        // angle.
        Assert.Equal(1, turned.forward.X, 5);
    }
}
