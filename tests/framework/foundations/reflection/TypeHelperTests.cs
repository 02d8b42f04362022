/*
 * Checks the reflection helpers against small private types declared here, whose fields, marks and
 * base types are the test data. Each test asks TypeHelper for one kind of answer and compares it
 * with a literal, so changing a sample type changes an expected value. The debug text depends on a
 * static switch, which the test that sets it must also clear.
 */
using System.Reflection;
using Corvanta.Helper;

namespace Corvanta.Tests.Foundations.Reflection;

public sealed class TypeHelperTests
{
    [SerialiseOptIn]
    private sealed class OptedIn
    {
        [SerialiseInclude] public int first = 1;
        public int plain = 2;
        /// <summary>
        /// A private field is listed once it carries a name mark, and the test finds it under its
        /// C# name "third", not "x".
        /// </summary>
        [SerialiseName("x")] private int third = 3;

        public int Third => third;
    }

    private sealed class Plain
    {
        [SerialiseIgnore] public int ignored = 4;
        private int unmarked = 1;

        public int Unmarked => unmarked;
    }

    private sealed class Sample
    {
        public string Name { get; } = "abc";

        public List<int> Tags { get; } = [1, 2];

        public int count = 3;
    }

    private abstract class Base<T>;

    private sealed class Closed : Base<int>;

    private interface IMark;

    private struct Marked : IMark;

    private abstract class AbstractMarked : IMark;

    [Fact]
    public void Serialisable_members_follow_the_opt_in_include_and_ignore_marks()
    {
        Assert.Equal(["first", "third"], typeof(OptedIn).GetSerialisableFields().Select(field => field.Name));
        Assert.Empty(typeof(Plain).GetSerialisableFields());
    }

    [Fact]
    public void The_full_debug_text_lists_properties_then_fields()
    {
        TypeHelper.serialisableDebugString = true;
        try
        {
            Assert.Equal("[Sample: Name='abc', Tags=[1, 2], count=3]", TypeHelper.GetDebugString(new Sample()));
        }
        finally
        {
            // The switch is static, so it is cleared even when the assertion fails; the short form
            // asserted next depends on that.
            TypeHelper.serialisableDebugString = false;
        }
        Assert.Equal("[Sample]", TypeHelper.GetDebugString(new Sample()));
        Assert.Equal("[]", TypeHelper.GetStringForSerialisableData(new Dictionary<string, int>()));
    }

    /// <summary>
    /// Abstract types and interfaces give false. Closed matches the open Base&lt;&gt; through its
    /// parent Base&lt;int&gt;, while Base&lt;int&gt; is itself abstract and so fails even with the
    /// generic flag set.
    /// </summary>
    [Theory]
    [InlineData(typeof(Marked), typeof(IMark), false, true)]
    [InlineData(typeof(AbstractMarked), typeof(IMark), false, false)]
    [InlineData(typeof(IMark), typeof(IMark), false, false)]
    [InlineData(typeof(Closed), typeof(Base<>), false, true)]
    [InlineData(typeof(Base<int>), typeof(Base<>), true, false)]
    public void Concrete_implementations_are_told_apart(Type type, Type baseType, bool generic, bool expected) =>
        Assert.Equal(expected, type.IsConcreteImplementation(baseType, generic));

    [Fact]
    public void A_handler_numbers_types_once_and_a_throwing_constructor_is_logged_and_rethrown()
    {
        var handler = TypeHelper.AcquireConcreteClassHandler<IMark>();
        Assert.Same(handler, TypeHelper.AcquireConcreteClassHandler<IMark>());
        Assert.Equal(0u, handler.GetId(typeof(Marked)));
        // Reflection wraps whatever a constructor throws, so the InvalidOperationException arrives
        // inside a TargetInvocationException.
        Assert.Throws<TargetInvocationException>(() =>
            TypeHelper.InvokeConstructor(typeof(Thrower), [], BindingFlags.Public | BindingFlags.Instance));
    }

    private sealed class Thrower
    {
        public Thrower() => throw new InvalidOperationException("constructor failed");
    }
}
