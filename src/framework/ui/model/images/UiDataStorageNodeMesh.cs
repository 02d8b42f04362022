namespace Corvanta.Ui;

/// <summary>Colours for a mesh's material properties, by property name.</summary>
public class UiDataStorageNodeMesh : UiDataStorageNode
{
    [Authored]
    public ShaderColour[] shaderColourList = [];

    private Dictionary<string, ColourValue>? cachedShaderColourMap;

    /// <summary>Built from <see cref="shaderColourList"/> on the first read and kept, so later edits of the list are not seen.</summary>
    /// <exception cref="ArgumentException">Two entries name the same property.</exception>
    public Dictionary<string, ColourValue> ShaderColourMap
    {
        get
        {
            if (cachedShaderColourMap is { } cached)
                return cached;
            var map = new Dictionary<string, ColourValue>(StringComparer.Ordinal);
            foreach (var entry in shaderColourList)
                map.Add(entry.id!, entry.colour);
            return cachedShaderColourMap = map;
        }
    }

    /// <summary>A material property name with the colour it takes.</summary>
    public sealed class ShaderColour
    {
        [Authored]
        public string? id;

        [Authored]
        public ColourValue colour = new();
    }
}
