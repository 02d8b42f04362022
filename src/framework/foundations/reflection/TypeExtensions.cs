/*
 * Selects fields and properties by attribute, tells which types can stand in for a base type, and
 * picks the members to serialise. The attribute queries funnel into WithAttribute, so a mark from
 * a derived attribute class counts too. GetSerialisableFields and GetSerialisableProperties share
 * one policy: the type's opt-in mark decides how public members are chosen, while non-public ones
 * need an include mark in either mode.
 */
using System.Reflection;

namespace Corvanta.Helper;

/// <summary>Member queries on type descriptions.</summary>
public static class TypeExtensions
{
    /// <summary>Whether the member carries the attribute, inherited ones included (also on overridden properties).</summary>
    public static bool WithAttribute(this MemberInfo member, Type attributeType) => Attribute.IsDefined(member, attributeType, true);

    public static bool WithoutAttribute(this MemberInfo member, Type attributeType) => !member.WithAttribute(attributeType);

    /// <summary>
    /// The field array is fetched at the call, but the attribute tests run as the sequence is
    /// enumerated, and run again on a second pass.
    /// </summary>
    public static IEnumerable<FieldInfo> GetFieldsWithAttribute(this Type type, Type attributeType, BindingFlags bindingFlags) =>
        type.GetFields(bindingFlags).Where(field => field.WithAttribute(attributeType));

    public static IEnumerable<FieldInfo> GetFieldsWithoutAttribute(this Type type, Type attributeType, BindingFlags bindingFlags) =>
        type.GetFields(bindingFlags).Where(field => field.WithoutAttribute(attributeType));

    public static IEnumerable<FieldInfo> GetFieldsWithAttribute<TAttribute>(this Type type, BindingFlags bindingFlags)
        where TAttribute : Attribute => type.GetFieldsWithAttribute(typeof(TAttribute), bindingFlags);

    public static IEnumerable<FieldInfo> GetFieldsWithoutAttribute<TAttribute>(this Type type, BindingFlags bindingFlags)
        where TAttribute : Attribute => type.GetFieldsWithoutAttribute(typeof(TAttribute), bindingFlags);

    public static IEnumerable<PropertyInfo> GetPropertiesWithAttribute(this Type type, Type attributeType, BindingFlags bindingFlags) =>
        type.GetProperties(bindingFlags).Where(property => property.WithAttribute(attributeType));

    public static IEnumerable<PropertyInfo> GetPropertiesWithoutAttribute(this Type type, Type attributeType, BindingFlags bindingFlags) =>
        type.GetProperties(bindingFlags).Where(property => property.WithoutAttribute(attributeType));

    public static IEnumerable<PropertyInfo> GetPropertiesWithAttribute<TAttribute>(this Type type, BindingFlags bindingFlags)
        where TAttribute : Attribute => type.GetPropertiesWithAttribute(typeof(TAttribute), bindingFlags);

    public static IEnumerable<PropertyInfo> GetPropertiesWithoutAttribute<TAttribute>(this Type type, BindingFlags bindingFlags)
        where TAttribute : Attribute => type.GetPropertiesWithoutAttribute(typeof(TAttribute), bindingFlags);

    /// <summary>
    /// Whether instances of <paramref name="type"/> can be made and are a <paramref name="baseType"/>. For an open generic
    /// base class, the base classes of the type (not the type itself) are searched for a closed form of it.
    /// </summary>
    public static bool IsConcreteImplementation(this Type type, Type baseType, bool allowGenericTypes)
    {
        // Interfaces, abstract classes and static classes, which are abstract in metadata, fail
        // here. Value types pass without the class tests.
        var qualifies = type.IsValueType || (type.IsClass && !type.IsAbstract && (allowGenericTypes || !type.IsGenericType));
        if (!qualifies)
            return false;
        if (!baseType.IsGenericType)
            return baseType.IsAssignableFrom(type);
        for (var ancestor = type.BaseType; ancestor is not null; ancestor = ancestor.BaseType)
        {
            // For a class derived from List<int> and a base of List<>, the first ancestor is
            // List<int>, whose definition is List<>, so the answer is true.
            if (ancestor.IsGenericType && ancestor.GetGenericTypeDefinition() == baseType)
                return true;
        }
        return false;
    }

    /// <summary>The fields the serialiser uses: public ones unless opted out or ignored, and non-public ones marked included.</summary>
    public static IEnumerable<FieldInfo> GetSerialisableFields(this Type type, BindingFlags extra = BindingFlags.Instance)
    {
        // The lookup includes base classes, so a class derived from an opt-in class is opt-in as
        // well.
        var optIn = type.WithAttribute(typeof(SerialiseOptInAttribute));
        // In opt-in mode a name or enumeration-as-string mark is enough, since both attributes
        // derive from the include attribute and the lookup accepts subclasses.
        var publicPart = type.GetFields(BindingFlags.Public | BindingFlags.Instance | extra)
            .Where(field => optIn ? field.WithAttribute(typeof(SerialiseIncludeAttribute)) : field.WithoutAttribute(typeof(SerialiseIgnoreAttribute)));
        var nonPublic = type.GetFields(BindingFlags.NonPublic | BindingFlags.Instance | extra)
            .Where(field => field.WithAttribute(typeof(SerialiseIncludeAttribute))).ToList();
        // Without marked non-public fields the lazy public query is returned and filters again on
        // each pass; otherwise both parts are copied into one collection, public fields first.
        return nonPublic.Count == 0 ? publicPart : [.. publicPart, .. nonPublic];
    }

    public static IEnumerable<PropertyInfo> GetSerialisableProperties(this Type type, BindingFlags extra = BindingFlags.Default)
    {
        var optIn = type.WithAttribute(typeof(SerialiseOptInAttribute));
        // An indexer cannot be read without index arguments, which CreateParameterValuesByName
        // does not pass, so it is left out.
        var publicPart = type.GetProperties(BindingFlags.Public | BindingFlags.Instance | extra)
            .Where(property => property.GetIndexParameters().Length == 0)
            .Where(property => optIn ? property.WithAttribute(typeof(SerialiseIncludeAttribute)) : property.WithoutAttribute(typeof(SerialiseIgnoreAttribute)));
        // Reflection treats a property as public when either accessor is, so one with a public
        // getter and a private setter belongs to the public part and is not repeated here.
        var nonPublic = type.GetProperties(BindingFlags.NonPublic | BindingFlags.Instance | extra)
            .Where(property => property.GetIndexParameters().Length == 0 && property.WithAttribute(typeof(SerialiseIncludeAttribute)))
            .ToList();
        return nonPublic.Count == 0 ? publicPart : [.. publicPart, .. nonPublic];
    }
}
