namespace Corvanta.Ui;

/// <summary>
/// The factor a scaled text applies: the reference rectangle's width (mode 1) or height (mode 2) over its target
/// length; 1 without either.
/// </summary>
internal static class TextScale
{
    public static float Of(RectTransform? reference, int mode, float targetSize)
    {
        if (!EngineObject.Exists(reference) || targetSize == 0)
            return 1;
        var size = reference.Rect.Size;
        return mode switch
        {
            1 => size.X / targetSize,
            2 => size.Y / targetSize,
            _ => 1,
        };
    }
}
