namespace Slingfowl.Engine;

/// <summary>Pictures that text shows inline through <c>&lt;sprite name=...&gt;</c>, by name (any case).</summary>
public static class TextSprites
{
    private static readonly Dictionary<string, Sprite> sprites = new(StringComparer.OrdinalIgnoreCase);

    public static void Register(string name, Sprite sprite) => sprites[name] = sprite;

    public static Sprite? Find(string name) => sprites.GetValueOrDefault(name);
}
