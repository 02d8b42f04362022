namespace Corvanta.Ui;

/// <summary>Colours and numbers written into a graphic's own copy of its material, each under its shader name.</summary>
public class UiDataStorageNodeMaterial : UiDataStorageNode
{
    [Authored]
    public ColourShaderValue[] colourShaderValue = [];

    [Authored]
    public FloatShaderValue[] floatShaderValue = [];

    /// <summary>The first value driving the named property, or none.</summary>
    public static TShaderValue? FindShader<TShaderValue>(TShaderValue[] values, string shaderName)
        where TShaderValue : class, IShaderName
    {
        foreach (var value in values)
            if (value is not null && value.ShaderName == shaderName)
                return value;
        return null;
    }
}
