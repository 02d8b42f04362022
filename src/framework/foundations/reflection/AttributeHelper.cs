/*
 * Runs a type query once and returns the same result object for later calls with that query
 * instance. Two separate queries with equal contents are searched separately. There is no lock, so
 * calls must not overlap.
 */
using Corvanta.Reflection;

namespace Corvanta.Helper;

/// <summary>Caches the answers of type queries by the query object's identity.</summary>
public static class AttributeHelper
{
    private static readonly Dictionary<IReflectionTypeQuery, IReflectionTypeResult> reflectionTypeResultsByQuery =
        new(ReferenceEqualityComparer.Instance);

    public static IReflectionTypeResult GetReflectionTypeResult(IReflectionTypeQuery query)
    {
        if (!reflectionTypeResultsByQuery.TryGetValue(query, out var result))
        {
            result = query.result;
            reflectionTypeResultsByQuery[query] = result;
        }
        return result;
    }
}
