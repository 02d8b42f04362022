/*
 * Checks by reflection that the model's node classes obey the copying rules, without naming them
 * one by one. NodeClasses feeds each concrete class to a theory that files a template, copies it
 * and compares the authored fields pairwise. A second test walks the nested data value classes and
 * checks that their reference field fits their Reference property. A class added to the model's
 * assembly is therefore covered as soon as it exists.
 */
using System.Reflection;
using Corvanta.Ui;

namespace Corvanta.Tests.Ui.Model;

/// <summary>Every concrete node class of the model must create, copy and keep its data values and arrays its own.</summary>
public sealed class NodeFamilyTests : IDisposable
{
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private readonly TestRuntime runtime = new();

    public void Dispose() => runtime.Dispose();

    public static TheoryData<Type> NodeClasses()
    {
        var data = new TheoryData<Type>();
        // Abstract classes and open generic ones are left out because they cannot be instantiated.
        foreach (var type in typeof(UiDataStorageNode).Assembly.GetTypes())
            if (type.IsSubclassOf(typeof(UiDataStorageNode)) && !type.IsAbstract && !type.ContainsGenericParameters)
                data.Add(type);
        return data;
    }

    [Theory]
    [MemberData(nameof(NodeClasses))]
    public void A_copy_owns_its_data_values_and_arrays(Type type)
    {
        var template = (UiDataStorageNode)DataObject.Create(type);
        template.identifier = "template";
        var asset = DataObject.Create<UiDataStorageAsset>();
        asset.Add(template);
        asset.Initialise(new TestUiManager());
        var map = new UiDataStorageNode.ReferenceMap();

        var copy = asset.AddNode(ref map, type, template, "row");
        copy.RemapReferences(map);

        Assert.IsType(type, copy);
        foreach (var field in AuthoredFields.Of(type))
        {
            var original = field.GetValue(template);
            var copied = field.GetValue(copy);
            // Data values are tested before arrays, and fields of other types, such as node
            // references, are not compared because a copy may share them.
            if (typeof(UiDataStorageNode.IDataValue).IsAssignableFrom(field.FieldType))
            {
                Assert.NotNull(original);
                Assert.NotNull(copied);
                Assert.NotSame(original, copied);
                // A fresh copy must report a pending change, so that its first reader picks up the
                // value.
                Assert.True(((UiDataStorageNode.IDataValue)copied!).AcquireChanged());
            }
            else if (field.FieldType.IsArray)
            {
                Assert.NotNull(copied);
                // Empty arrays count too: a copy that holds the same empty instance as its
                // template fails here.
                Assert.NotSame(original, copied);
            }
        }
        asset.RemoveNode(type, copy);
        asset.Shutdown();
    }

    [Fact]
    public void Every_data_value_class_names_a_reference_node_of_its_own_kind()
    {
        var valueClasses = typeof(UiDataStorageNode).GetNestedTypes()
            .Where(type => !type.IsAbstract && typeof(UiDataStorageNode.IDataValue).IsAssignableFrom(type))
            .ToList();
        Assert.NotEmpty(valueClasses);
        foreach (var valueClass in valueClasses)
        {
            var reference = valueClass.GetField("referenceValue", Fields);
            Assert.NotNull(reference);
            var kind = valueClass.GetProperty("Reference")!.PropertyType;
            // The field may be of the property's type or a subclass of it, and the class name is
            // passed as the message to identify a failure within the loop.
            Assert.True(kind.IsAssignableFrom(reference.FieldType), valueClass.Name);
        }
    }
}
