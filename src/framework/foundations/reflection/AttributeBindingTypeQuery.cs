/*
 * Describes a search for the members of a type that carry a given attribute. Nothing is looked up
 * at construction: reading result runs the search, and runs it again on each read. AttributeHelper
 * caches by instance, so keep one query and reuse it, since each Create call returns a new one.
 */
using System.Reflection;
using Corvanta.Helper;

namespace Corvanta.Reflection;

/// <summary>The fields and properties of a visibility that carry an attribute.</summary>
public class AttributeBindingTypeQuery(Type objectType, Type attributeType, BindingFlags bindingFlags) : BaseReflectionTypeQuery(objectType)
{
    private readonly Type attributeType = attributeType;
    private readonly BindingFlags bindingFlags = bindingFlags;

    public static AttributeBindingTypeQuery Create(Type objectType, Type attributeType, BindingFlags bindingFlags) =>
        new(objectType, attributeType, bindingFlags);

    public static AttributeBindingTypeQuery Create<TAttribute>(Type objectType, BindingFlags bindingFlags)
        where TAttribute : Attribute => new(objectType, typeof(TAttribute), bindingFlags);

    public override IReflectionTypeResult result =>
        new ReflectionTypeResult(objectType, objectType.GetFieldsWithAttribute(attributeType, bindingFlags),
            objectType.GetPropertiesWithAttribute(attributeType, bindingFlags));
}
