using System.Globalization;

namespace Template;

/// <summary>A count badge: shows its count while it is not 0 and hides itself at 0.</summary>
public sealed class Badge : Component
{
    [Authored] public Text? text;
    [Authored] private int count;

    public int Count
    {
        get => count;
        set
        {
            count = value;
            Refresh();
        }
    }

    public void Increment() => Count = count + 1;

    public void Reset() => Count = 0;

    /// <summary>At 0 the text is left as it was, so the badge shows no flash of "0" when it hides.</summary>
    public void Refresh()
    {
        if (count == 0)
        {
            SceneObject.SetActive(false);
            return;
        }
        if (EngineObject.Exists(text))
            text.Text = count.ToString(CultureInfo.InvariantCulture);
        SceneObject.SetActive(true);
    }
}
