/*
 * Holds one stack each for colour, size and alpha, whose last entries are the values in force.
 * Reset must run before anything is read or pushed, because it puts in the base entries that the
 * getters and PushColor index.
 */
namespace Slingfowl.Engine;

/// <summary>The open colour, size and alpha tags while markup is read; kept between reads so reading allocates nothing.</summary>
public sealed class MarkupState
{
    private readonly List<Color> colors = [];
    private readonly List<float> sizes = [];
    private readonly List<float> alphas = [];

    public float BaseSize { get; private set; }

    public Color Color => colors[^1];

    public float Size => sizes[^1];

    public float Alpha => alphas[^1];

    internal void Reset(float size, Color color)
    {
        BaseSize = size;
        colors.Clear();
        sizes.Clear();
        alphas.Clear();
        colors.Add(color);
        sizes.Add(size);
        alphas.Add(1);
    }

    /// <summary>
    /// Scales by the base colour's alpha, not the enclosing tag's, so nested colours do not fade
    /// further: base alpha 0.5 makes opaque red 0.5 at any depth.
    /// </summary>
    internal void PushColor(Color color) => colors.Add(color with { A = color.A * colors[0].A });

    internal void PushSize(float size) => sizes.Add(size);

    internal void PushAlpha(float alpha) => alphas.Add(alpha);

    internal bool PopColor() => Pop(colors);

    internal bool PopSize() => Pop(sizes);

    internal bool PopAlpha() => Pop(alphas);

    private static bool Pop<T>(List<T> stack)
    {
        // The base entry stays, so the getters have a value after any number of closing tags.
        if (stack.Count <= 1)
            return false;
        stack.RemoveAt(stack.Count - 1);
        return true;
    }
}
