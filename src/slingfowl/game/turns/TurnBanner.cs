using Slingfowl.Engine;

namespace Game;

/// <summary>
/// The "Your turn" banner: it pops in, holds, and slides away, each time it is played. Its small subtitle says "turn"
/// under a title that only names the side; a title that says it already stands alone, so the word is never read twice.
/// </summary>
public sealed class TurnBanner : Component
{
    [Authored] public float hold = 1.4f;

    /// <summary>The subtitle under the title; shown only while the title does not say "turn" itself.</summary>
    [Authored] public TextGraphic? subtitle;
    private double started = double.NegativeInfinity;
    private float? titleLift;
    private Vector3 restScale = Vector3.One;

    protected override void OnCreated() => restScale = Transform.LocalScale;

    /// <summary>Sets the title and plays the banner.</summary>
    public void Show(TextGraphic? title, string message)
    {
        var alone = SaysTurn(message);
        if (Exists(title))
        {
            title.Text = message;
            // A title that stands alone takes the subtitle's line too.
            var rect = title.RectTransform;
            titleLift ??= rect.OffsetMin.Y;
            rect.OffsetMin = rect.OffsetMin with { Y = alone && Exists(subtitle) ? 0 : titleLift.Value };
        }
        if (Exists(subtitle))
            subtitle.SceneObject.SetActive(!alone);
        Play();
    }

    private static bool SaysTurn(string message)
    {
        foreach (var word in message.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries))
            if (word.Equals("turn", StringComparison.OrdinalIgnoreCase))
                return true;
        return false;
    }

    public void Play()
    {
        started = Time.Elapsed;
        SceneObject.SetActive(true);
    }

    protected override void OnFrame()
    {
        var t = (float)(Time.Elapsed - started);
        float scale;
        if (t < 0.25f)
            scale = Overshoot(t / 0.25f);
        else if (t < 0.25f + hold)
            scale = 1;
        else if (t < 0.5f + hold)
            scale = 1 - (t - 0.25f - hold) / 0.25f;
        else
            scale = 0;
        Transform.LocalScale = restScale * Math.Max(scale, 0);
    }

    private static float Overshoot(float t)
    {
        const float c = 1.7f;
        var u = t - 1;
        return 1 + (c + 1) * u * u * u + c * u * u;
    }
}
