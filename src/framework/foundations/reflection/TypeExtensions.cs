using System.Reflection;

namespace Corvanta.Helper;

/// <summary>Member queries on type descriptions.</summary>
public static class TypeExtensions
{
    public static bool WithAttribute(this MemberInfo member, Type attributeType) =>
        member.GetCustomAttributes(attributeType, true).Length > 0;

    public static bool WithoutAttribute(this MemberInfo member, Type attributeType) => !member.WithAttribute(attributeType);

    public static IEnumerable<FieldInfo> GetFieldsWithAttribute(this Type type, Type attributeType, BindingFlags flags) =>
        type.GetFields(flags).Where(field => field.WithAttribute(attributeType));

    public static IEnumerable<FieldInfo> GetFieldsWithoutAttribute(this Type type, Type attributeType, BindingFlags flags) =>
        type.GetFields(flags).Where(field => field.WithoutAttribute(attributeType));

    public static IEnumerable<FieldInfo> GetFieldsWithAttribute<TAttribute>(this Type type, BindingFlags flags) where TAttribute : Attribute =>
        type.GetFieldsWithAttribute(typeof(TAttribute), flags);

    public static IEnumerable<PropertyInfo> GetPropertiesWithAttribute(this Type type, Type attributeType, BindingFlags flags) =>
        type.GetProperties(flags).Where(property => property.WithAttribute(attributeType));

    public static IEnumerable<PropertyInfo> GetPropertiesWithoutAttribute(this Type type, Type attributeType, BindingFlags flags) =>
        type.GetProperties(flags).Where(property => property.WithoutAttribute(attributeType));

    public static IEnumerable<PropertyInfo> GetPropertiesWithAttribute<TAttribute>(this Type type, BindingFlags flags)
        where TAttribute : Attribute => type.GetPropertiesWithAttribute(typeof(TAttribute), flags);

    /// <summary>
    /// Whether <paramref name="type"/> is a value type or a concrete class that is a <paramref name="baseType"/>; for an
    /// open generic base, whether one of its base classes (not itself) is made from it.
    /// </summary>
    public static bool IsConcreteImplementation(this Type type, Type baseType, bool includeGenericTypes)
    {
        var qualifies = type.IsValueType || (type.IsClass && !type.IsAbstract && (includeGenericTypes || !type.IsGenericType));
        if (!qualifies)
            return false;
        if (!baseType.IsGenericType)
            return baseType.IsAssignableFrom(type);
        for (var ancestor = type.BaseType; ancestor is not null; ancestor = ancestor.BaseType)
            if (ancestor.IsGenericType && ancestor.GetGenericTypeDefinition() == baseType)
                return true;
        return false;
    }

    /// <summary>The fields the serialiser uses: public ones unless opted out or ignored, and non-public ones marked included.</summary>
    public static IEnumerable<FieldInfo> GetSerialisableFields(this Type type, BindingFlags extra = BindingFlags.Instance)
    {
        var optIn = type.WithAttribute(typeof(SerialiseOptInAttribute));
        var publicPart = type.GetFields(BindingFlags.Public | BindingFlags.Instance | extra)
            .Where(field => optIn ? field.WithAttribute(typeof(SerialiseIncludeAttribute)) : field.WithoutAttribute(typeof(SerialiseIgnoreAttribute)));
        var nonPublic = type.GetFields(BindingFlags.NonPublic | BindingFlags.Instance | extra)
            .Where(field => field.WithAttribute(typeof(SerialiseIncludeAttribute))).ToList();
        return nonPublic.Count == 0 ? publicPart : [.. publicPart, .. nonPublic];
    }

    public static IEnumerable<PropertyInfo> GetSerialisableProperties(this Type type, BindingFlags extra = BindingFlags.Default)
    {
        var optIn = type.WithAttribute(typeof(SerialiseOptInAttribute));
        var publicPart = type.GetProperties(BindingFlags.Public | BindingFlags.Instance | extra)
            .Where(property => property.GetIndexParameters().Length == 0)
            .Where(property => optIn ? property.WithAttribute(typeof(SerialiseIncludeAttribute)) : property.WithoutAttribute(typeof(SerialiseIgnoreAttribute)));
        var nonPublic = type.GetProperties(BindingFlags.NonPublic | BindingFlags.Instance | extra)
            .Where(property => property.GetIndexParameters().Length == 0 && property.WithAttribute(typeof(SerialiseIncludeAttribute)))
            .ToList();
        return nonPublic.Count == 0 ? publicPart : [.. publicPart, .. nonPublic];
    }
}
