/*
 * Runs each fade as a routine: SetEnabled picks the direction, and Fade gathers the sprites once,
 * then recolours them by elapsed time, frame by frame.
 */
using System.Collections;
using Slingfowl.Engine;

/// <summary>Shows whose side is active: fades the side's sprites up to full colour, or down to a dimmed grey, over a second.</summary>
public class MultiPlayerObject : Component
{
    private const float Duration = 1;
    private const float Dim = 0.6f;
    private const float DimAlpha = 0.5f;

    public void SetEnabled(bool enabled) => StartRoutine(enabled ? FadeIn() : FadeOut());

    private IEnumerator FadeIn() => Fade(from: new Color(Dim, Dim, Dim, DimAlpha), to: Color.White);

    private IEnumerator FadeOut() => Fade(from: Color.White, to: new Color(Dim, Dim, Dim, DimAlpha));

    private IEnumerator Fade(Color from, Color to)
    {
        var renderers = ComponentsInChildren<SpriteRenderer>();
        var start = Time.Elapsed;
        var stop = start + Duration;
        while (Time.Elapsed < stop)
        {
            // Half a second into a fade-in the fraction is 0.5, giving a grey of 0.8 and an alpha
            // of 0.75.
            var colour = Color.Lerp(from, to, (float)((Time.Elapsed - start) / Duration));
            foreach (var renderer in renderers)
                if (Exists(renderer))
                    renderer.Color = colour;
            yield return Wait.EndOfFrame;
        }
        // The last blend in the loop falls short of the target, so the exact end colour is set
        // here.
        foreach (var renderer in renderers)
            if (Exists(renderer))
                renderer.Color = to;
    }
}
