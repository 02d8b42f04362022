namespace Slingfowl.Engine;

/// <summary>The 32 named layers. Layer 0 is "Default"; a game names the rest once, at start-up.</summary>
public static class Layers
{
    public const int Count = 32;
    public const int Default = 0;

    private static readonly string[] names = CreateNames();

    public static string NameOf(int layer) => layer is >= 0 and < Count ? names[layer] : "";

    /// <summary>The number of the named layer, or -1.</summary>
    public static int NumberOf(string name) => Array.IndexOf(names, name);

    public static void Name(int layer, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(layer, Count);
        names[layer] = name;
    }

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int Mask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var name in layerNames)
            if (NumberOf(name) is var layer and >= 0)
                mask |= 1 << layer;
        return mask;
    }

    private static string[] CreateNames()
    {
        var created = new string[Count];
        Array.Fill(created, "");
        created[0] = "Default";
        created[1] = "TransparentFX";
        created[2] = "Ignore Raycast";
        created[4] = "Water";
        created[5] = "UI";
        // Off-screen renders of the interface draw only this layer, so nothing else appears in them.
        created[31] = "RenderTexture";
        return created;
    }
}
