namespace Corvanta;

/// <summary>Matches asset names by their underscore-separated parts, ignoring case.</summary>
public static class AssetNameHelper
{
    public enum CompareRule
    {
        AnyOrder = 0,
        MustMatchOrder = 1,
        MustMatchOrderFromStart = 2,
        MustNotMatchOrderFromStart = 3,
        EndsWith = 4,
        MustNotEndWith = 5,
    }

    public readonly struct CompareInfo(CompareRule initialCompareRule, string[] initialNameComponents)
    {
        public readonly CompareRule compareRule = initialCompareRule;
        public readonly string[] nameComponents = initialNameComponents;
    }

    public static bool CompareAssetName(string assetName, string[] nameComponents) => CompareAssetName(assetName, CompareRule.AnyOrder, nameComponents);

    public static bool CompareAssetName(string assetName, IEnumerable<CompareInfo> compareInfos) =>
        compareInfos.All(info => CompareAssetName(assetName, info.compareRule, info.nameComponents));

    public static bool CompareAssetName(string assetName, CompareRule compareRule, string[] nameComponents)
    {
        if (nameComponents.Length == 0)
            throw new ArgumentException("There must be at least one name component");
        var components = nameComponents.Select(component => component.ToLowerInvariant()).ToArray();
        var parts = assetName.ToLowerInvariant().Split('_');
        var n = components.Length;
        switch (compareRule)
        {
            case CompareRule.AnyOrder:
                return parts.Distinct().Count(part => components.Contains(part)) == n;
            case CompareRule.MustMatchOrder:
                {
                    var start = Array.LastIndexOf(parts, components[0]);
                    if (start < 0 || n < 2 || start == parts.Length - 1)
                        return false;
                    for (var i = 1; i < n; i++)
                    {
                        if (start + i >= parts.Length || parts[start + i] != components[i])
                            return false;
                    }
                    return true;
                }
            case CompareRule.MustMatchOrderFromStart:
                return MatchesFromStart(parts, components);
            case CompareRule.MustNotMatchOrderFromStart:
                return !MatchesFromStart(parts, components);
            case CompareRule.EndsWith:
                return MatchesAtEnd(parts, components);
            case CompareRule.MustNotEndWith:
                return !MatchesAtEnd(parts, components);
            default:
                return false;
        }
    }

    /// <summary>Replaces each run of parts equal to <paramref name="fromComponent"/>'s parts, left to right, keeping other parts' case.</summary>
    public static string SubstituteAssetName(string assetName, string fromComponent, string toComponent)
    {
        var parts = assetName.Split('_');
        var pieces = fromComponent.ToLowerInvariant().Split('_');
        var emitted = new List<string>();
        var i = 0;
        while (i < parts.Length)
        {
            var matches = i + pieces.Length <= parts.Length;
            for (var j = 0; matches && j < pieces.Length; j++)
                matches = parts[i + j].ToLowerInvariant() == pieces[j];
            if (matches)
            {
                emitted.Add(toComponent);
                i += pieces.Length;
            }
            else
            {
                emitted.Add(parts[i]);
                i++;
            }
        }
        return string.Join("_", emitted);
    }

    private static bool MatchesFromStart(string[] parts, string[] components) =>
        parts.Length >= components.Length && parts.Take(components.Length).SequenceEqual(components);

    private static bool MatchesAtEnd(string[] parts, string[] components) =>
        parts.Length >= components.Length && parts.Skip(parts.Length - components.Length).SequenceEqual(components);
}
