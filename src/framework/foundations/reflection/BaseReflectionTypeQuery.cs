/*
 * Holds the inspected type and leaves the search to derived queries.
 */
namespace Corvanta.Reflection;

public abstract class BaseReflectionTypeQuery(Type objectType) : IReflectionTypeQuery
{
    public virtual Type objectType { get; } = objectType;

    public abstract IReflectionTypeResult result { get; }
}
