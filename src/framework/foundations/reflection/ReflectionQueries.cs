using System.Reflection;

namespace Corvanta.Reflection;

/// <summary>A question about a type's members, answered once and cached by the query object's identity.</summary>
public interface IReflectionTypeQuery
{
    Type objectType { get; }

    IReflectionTypeResult result { get; }
}

public interface IReflectionTypeResult
{
    Type objectType { get; }

    IEnumerable<FieldInfo> fields { get; }

    IEnumerable<PropertyInfo> properties { get; }

    void ForeachField(Action<FieldInfo> action);

    void ForeachProperty(Action<PropertyInfo> action);
}
