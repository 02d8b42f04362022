using System.Reflection;

namespace Corvanta.Helper;

/// <summary>
/// Numbers the types of every loaded module that pass a test, in module order. The ids are stable within a run and
/// for an unchanged build.
/// </summary>
public sealed class TypeImplementationHandler
{
    private readonly Dictionary<uint, Type> typesById = [];
    private readonly Dictionary<Type, uint> idsByType = [];

    public TypeImplementationHandler(Type type, Func<Type, bool> typeTest)
    {
        this.type = type;
        uint next = 0;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            foreach (var candidate in LoadableTypes(assembly))
            {
                if (!typeTest(candidate))
                    continue;
                typesById[next] = candidate;
                idsByType[candidate] = next;
                next++;
            }
        }
    }

    public readonly Type type;

    public static TypeImplementationHandler CreateForConcreteImplementations(Type baseType, bool allowGenericTypes) =>
        new(baseType, candidate => candidate.IsConcreteImplementation(baseType, allowGenericTypes));

    public static TypeImplementationHandler CreateForCustomAttribute(Type attributeType) =>
        new(attributeType, candidate => Attribute.IsDefined(candidate, attributeType, true));

    public IEnumerable<Type> allTypes => typesById.OrderBy(entry => entry.Key).Select(entry => entry.Value);

    public List<Type> allTypesSortedByName
    {
        get
        {
            var sorted = allTypes.ToList();
            sorted.Sort(CompareTypesByName);
            return sorted;
        }
    }

    public static int CompareTypesByName(Type a, Type b) => string.Compare(a.Name, b.Name, StringComparison.CurrentCulture);

    public Type GetType(uint id) => typesById[id];

    public uint GetId(Type implementation) => idsByType[implementation];

    public IEnumerable<Type> FilterTypes(Func<Type, bool> typeTest) => allTypes.Where(typeTest);

    /// <summary>The module's types that could be loaded; a module with a missing dependency still gives the rest.</summary>
    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException partial)
        {
            return partial.Types.OfType<Type>();
        }
    }
}
