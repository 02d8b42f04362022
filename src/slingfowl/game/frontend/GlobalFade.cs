using Slingfowl.Engine;

namespace Game;

/// <summary>A full-screen cover that fades in and out; a scene that starts covered fades in by itself.</summary>
public sealed class GlobalFade : SingletonBehaviour<GlobalFade>
{
    private CanvasGroup? _canvas;

    protected override void OnStarted()
    {
        _canvas = GetComponent<CanvasGroup>();
        if (Exists(_canvas) && _canvas.Alpha != 0)
            FadeOff(1);
    }

    public void FadeOn(float duration) => FadeTo(1, duration);

    public void FadeOff(float duration) => FadeTo(0, duration);

    /// <summary>Covers the screen, calls <paramref name="callback"/> once covered, waits <paramref name="pause"/>, uncovers.</summary>
    public void FadeCallback(Action callback, float duration, float pause)
    {
        _canvas ??= GetComponent<CanvasGroup>();
        if (!Exists(_canvas))
        {
            callback();
            return;
        }
        var group = _canvas;
        Tween.Sequence()
            .Append(Tween.Value(group.Alpha, 1, duration, value => group.Alpha = value, group))
            .AppendInterval(duration)
            .AppendCallback(callback)
            .AppendInterval(pause)
            .Append(Tween.Value(1, 0, duration, value => group.Alpha = value, group));
    }

    private void FadeTo(float alpha, float duration)
    {
        _canvas ??= GetComponent<CanvasGroup>();
        if (!Exists(_canvas))
            return;
        var group = _canvas;
        Tween.Value(group.Alpha, alpha, duration, value => group.Alpha = value, group);
    }
}
