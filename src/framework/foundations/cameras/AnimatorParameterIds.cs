namespace Corvanta.CameraManagement;

/// <summary>
/// Stable integer ids for animator parameter names, so callers can hold an id instead of a text. The same name
/// always gives the same id in every run.
/// </summary>
public static class AnimatorParameterIds
{
    private static readonly Dictionary<int, string> namesById = [];

    public static int ToId(string name)
    {
        // FNV-1a over the UTF-16 code units: fixed across runs, unlike string.GetHashCode.
        var hash = 2166136261u;
        foreach (var character in name)
            hash = (hash ^ character) * 16777619u;
        var id = unchecked((int)hash);
        lock (namesById)
        {
            if (namesById.TryGetValue(id, out var existing) && existing != name)
                throw new InvalidOperationException("The animator parameters '" + existing + "' and '" + name + "' share an id");
            namesById[id] = name;
        }
        return id;
    }

    public static string NameOf(int id)
    {
        lock (namesById)
            return namesById.TryGetValue(id, out var name) ? name : throw new KeyNotFoundException("No animator parameter has the id " + id);
    }
}
