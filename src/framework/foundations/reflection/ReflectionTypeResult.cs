using System.Reflection;

namespace Corvanta.Reflection;

/// <summary>The members a query found; the sequences are kept as given, so lazy ones re-read the type.</summary>
public class ReflectionTypeResult(Type objectType, IEnumerable<FieldInfo> fields, IEnumerable<PropertyInfo> properties) : IReflectionTypeResult
{
    public virtual Type objectType { get; } = objectType;

    public virtual IEnumerable<FieldInfo> fields { get; } = fields;

    public virtual IEnumerable<PropertyInfo> properties { get; } = properties;

    public virtual void ForeachField(Action<FieldInfo> action)
    {
        foreach (var field in fields)
            action(field);
    }

    public virtual void ForeachProperty(Action<PropertyInfo> action)
    {
        foreach (var property in properties)
            action(property);
    }
}
