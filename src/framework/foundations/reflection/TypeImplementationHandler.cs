namespace Corvanta.Helper;

/// <summary>Numbers the loaded types that pass a test, in module and type order; stable for an unchanged build.</summary>
public sealed class TypeImplementationHandler
{
    private readonly Dictionary<uint, Type> typesById = [];
    private readonly Dictionary<Type, uint> idsByType = [];

    public TypeImplementationHandler(Type type, Func<Type, bool> test)
    {
        this.type = type;
        uint next = 0;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            Type[] types;
            try
            {
                types = assembly.GetTypes();
            }
            catch (System.Reflection.ReflectionTypeLoadException partial)
            {
                types = [.. partial.Types.Where(found => found is not null).Cast<Type>()];
            }
            foreach (var candidate in types)
            {
                if (!test(candidate))
                    continue;
                typesById.Add(next, candidate);
                idsByType.Add(candidate, next);
                next++;
            }
        }
    }

    public Type type { get; }

    public static TypeImplementationHandler CreateForConcreteImplementations(Type baseType, bool includeGenericTypes) =>
        new(baseType, candidate => candidate.IsConcreteImplementation(baseType, includeGenericTypes));

    public static TypeImplementationHandler CreateForCustomAttribute(Type attributeType) =>
        new(attributeType, candidate => candidate.GetCustomAttributes(attributeType, true).Length > 0);

    public IEnumerable<Type> allTypes => typesById.OrderBy(pair => pair.Key).Select(pair => pair.Value);

    public List<Type> allTypesSortedByName
    {
        get
        {
            var sorted = allTypes.ToList();
            sorted.Sort(CompareTypesByName);
            return sorted;
        }
    }

    public Type GetType(uint id) => typesById[id];

    public uint GetId(Type found) => idsByType[found];

    public IEnumerable<Type> FilterTypes(Func<Type, bool> test) => allTypes.Where(test);

    private static int CompareTypesByName(Type first, Type second) => string.Compare(first.Name, second.Name, StringComparison.CurrentCulture);
}
