/*
 * Checks the reflection helpers: which members count as serialisable, which types count as
 * concrete implementations, how types are numbered and made by name, and how objects are written
 * as debug text. The nested types are the test data, each built to show one rule, so changing a
 * modifier or attribute on them changes what a test proves. Handlers and query results are cached
 * and are therefore compared by reference. The last test covers the attributes that carry values
 * for the editor.
 */
using System.Reflection;
using Corvanta.Helper;
using Corvanta.Reflection;
using Corvanta.Tests.Core;

namespace Corvanta.Tests.Foundations.Reflection;

public sealed class ReflectionTests
{
    /// <summary>
    /// With opt-in, a field needs a mark: the public "plain" is left out, while the private "named"
    /// gets in through SerialiseName.
    /// </summary>
    [SerialiseOptIn]
    private sealed class OptIn
    {
        [SerialiseInclude]
        public int included = 1;
        public int plain = 2;
        [SerialiseName("renamed")]
        private int named = 3;

        public int Named => named;
    }

    /// <summary>
    /// Without opt-in, a public field would count but for its ignore mark, and a private one does
    /// not count unmarked. Nothing is left.
    /// </summary>
    private sealed class Plain
    {
        [SerialiseIgnore]
        public int ignored = 4;
        private int hidden = 5;

        public int Hidden => hidden;
    }

    private class Marked
    {
        [SerialiseInclude]
        protected virtual int Value { get; set; }
    }

    private sealed class Overriding : Marked
    {
        /// <summary>
        /// Carries no mark itself; the one on the base property has to be found through the
        /// override.
        /// </summary>
        protected override int Value { get; set; }
    }

    public interface IShape;

    public abstract class Shape : IShape;

    public sealed class Square : Shape;

    public struct Point : IShape;

    public class Box<T>;

    public sealed class IntBox : Box<int>;

    public sealed class Open<T> : Shape;

    private sealed class Sample
    {
        public string Name { get; set; } = "abc";

        public List<object?> Tags { get; set; } = [1, 2];

        /// <summary>
        /// Throws on purpose, so that the debug text has to cope with a getter that fails.
        /// </summary>
        public int Broken => throw new InvalidOperationException();

        public int count = 3;
    }

    private sealed class Throws
    {
        public Throws() => throw new InvalidOperationException("refused");
    }

    [Fact]
    public void Serialisable_members_follow_the_marks()
    {
        Assert.Equal(["included", "named"], typeof(OptIn).GetSerialisableFields().Select(field => field.Name));
        Assert.Empty(typeof(Plain).GetSerialisableFields());
        // A mark on an overridden property still counts.
        Assert.Single(typeof(Overriding).GetSerialisableProperties(BindingFlags.DeclaredOnly));
    }

    /// <summary>
    /// Interfaces, abstract classes and open generics are not concrete, and a type does not
    /// implement itself. Open&lt;int&gt; counts with the generic flag set. A closed class such as
    /// IntBox matches the open Box&lt;&gt; it derives from, but Box&lt;int&gt; is only a form of
    /// Box&lt;&gt; and does not.
    /// </summary>
    [Theory]
    [InlineData(typeof(Square), typeof(Shape), false, true)]
    [InlineData(typeof(Shape), typeof(IShape), false, false)]
    [InlineData(typeof(IShape), typeof(IShape), false, false)]
    [InlineData(typeof(Point), typeof(IShape), false, true)]
    [InlineData(typeof(Open<>), typeof(Shape), false, false)]
    [InlineData(typeof(Open<int>), typeof(Shape), true, true)]
    [InlineData(typeof(IntBox), typeof(Box<>), false, true)]
    [InlineData(typeof(Box<int>), typeof(Box<>), true, false)]
    public void Concrete_implementations(Type type, Type baseType, bool generic, bool expected) =>
        Assert.Equal(expected, type.IsConcreteImplementation(baseType, generic));

    [Fact]
    public void Handlers_number_implementations_once()
    {
        var handler = TypeHelper.AcquireConcreteClassHandler<Shape>();
        // The generic and the Type form must share one handler; otherwise the same type could get
        // different numbers.
        Assert.Same(handler, TypeHelper.AcquireConcreteClassHandler(typeof(Shape)));
        var types = handler.allTypes.ToList();
        Assert.Contains(typeof(Square), types);
        Assert.DoesNotContain(typeof(Shape), types);
        for (var i = 0; i < types.Count; i++)
        {
            // A type's number is its position in allTypes. The check follows the list and not
            // fixed numbers, so adding a shape does not break it.
            Assert.Equal((uint)i, handler.GetId(types[i]));
            Assert.Equal(types[i], handler.GetType((uint)i));
        }
        Assert.Throws<KeyNotFoundException>(() => handler.GetId(typeof(string)));
        Assert.Contains(typeof(OptIn), TypeHelper.AcquireCustomAttributeClassHandler<SerialiseOptInAttribute>().allTypes);
    }

    [Fact]
    public void Query_results_are_cached_by_the_query_object()
    {
        var query = new SerialisableTypeQuery(typeof(OptIn));
        var result = AttributeHelper.GetReflectionTypeResult(query);
        Assert.Same(result, AttributeHelper.GetReflectionTypeResult(query));
        // The cache goes by the query object, not its content: an equal but new query gets a new
        // result. A caller has to keep its query to profit from the cache.
        Assert.NotSame(result, AttributeHelper.GetReflectionTypeResult(new SerialisableTypeQuery(typeof(OptIn))));
        var names = new List<string>();
        result.ForeachField(field => names.Add(field.Name));
        Assert.Equal(["included", "named"], names);
        var marked = AttributeBindingTypeQuery.Create<SerialiseIgnoreAttribute>(typeof(Plain), BindingFlags.Public | BindingFlags.Instance).result;
        Assert.Equal(["ignored"], marked.fields.Select(field => field.Name));
    }

    [Fact]
    public void Objects_are_made_by_name_in_any_loaded_module()
    {
        // A full name without an assembly is enough, so the loaded assemblies are searched for it.
        Assert.IsType<Square>(TypeHelper.InvokeConstructor(typeof(Square).FullName!));
        // The name is found, but an OptIn is not a Shape, so the typed form fails on the cast.
        Assert.Throws<InvalidCastException>(() => TypeHelper.InvokeConstructor<Shape>(typeof(OptIn).AssemblyQualifiedName!));
        Assert.Throws<TypeLoadException>(() => TypeHelper.InvokeConstructor("No.Such.Type"));
    }

    [Fact]
    public void A_throwing_constructor_is_logged_and_rethrown()
    {
        using var test = new FrameworkTest { ExpectErrors = true };
        // Reflection wraps the constructor's exception, yet the log must show the inner message,
        // "refused".
        Assert.Throws<TargetInvocationException>(() => TypeHelper.InvokeConstructor(typeof(Throws), [], BindingFlags.Public | BindingFlags.Instance | BindingFlags.CreateInstance));
        Assert.Contains(test.Messages, message => message.Contains("refused"));
    }

    [Fact]
    public void Debug_texts()
    {
        // Properties come before fields, strings are quoted, lists are written out, and the
        // failing getter shows as ???.
        Assert.Equal("[Sample: Name='abc', Tags=[1, 2], Broken='???', count=3]", TypeHelper.GetStringForSerialisableData(new Sample()));
        Assert.Equal("[Sample]", TypeHelper.GetDebugString(new Sample()));
        Assert.Equal("[]", TypeHelper.GetStringForSerialisableData(new Dictionary<string, int>()));
        // Inside a list, strings are written without quotes and null becomes empty text.
        Assert.Equal("[a, ]", TypeHelper.GetStringForSerialisableData(new List<string?> { "a", null }));
        Assert.Equal("'x'", TypeHelper.GetStringForSerialisableData("x"));
        Assert.Equal("", TypeHelper.GetStringForSerialisableData(null));
    }

    private enum Fruit
    {
        Apple,
        Pear,
    }

    [Fact]
    public void Editor_attributes_carry_their_values()
    {
        // The pattern matches characters that are not allowed, here anything but letters and
        // underscore.
        Assert.Equal("[^a-zA-Z_]", new IdentifierStringAttribute(true, false, false, true, false, false).Regex.ToString());
        var fruit = new EnumerationStringAttribute(typeof(Fruit), true);
        // The second constructor argument makes the search ignore case; without it, "pear" is not
        // found below.
        Assert.True(fruit.TryGetIndex("PEAR", out var index));
        Assert.Equal(1, index);
        Assert.False(new EnumerationStringAttribute(typeof(Fruit)).TryGetIndex("pear", out _));
        // Given only a name, the attribute compares with true.
        Assert.Equal(true, new DisabledInInspectorAttribute("enabled").Value);
    }
}
