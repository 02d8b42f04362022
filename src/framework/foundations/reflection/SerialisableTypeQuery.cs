/*
 * Pairs a type with its serialisable fields and properties, running both filters afresh whenever
 * the result is read.
 */
using Corvanta.Helper;

namespace Corvanta.Reflection;

/// <summary>The members the serialiser writes.</summary>
public class SerialisableTypeQuery(Type objectType) : BaseReflectionTypeQuery(objectType)
{
    public override IReflectionTypeResult result =>
        new ReflectionTypeResult(objectType, objectType.GetSerialisableFields(), objectType.GetSerialisableProperties());
}
