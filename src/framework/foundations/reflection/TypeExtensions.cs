using System.Reflection;

namespace Corvanta.Helper;

/// <summary>Member queries on type descriptions.</summary>
public static class TypeExtensions
{
    public static bool WithAttribute(this MemberInfo member, Type attributeType) =>
        member.GetCustomAttributes(attributeType, true).Length > 0;

    public static bool WithoutAttribute(this MemberInfo member, Type attributeType) => !member.WithAttribute(attributeType);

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
