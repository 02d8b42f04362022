using Slingfowl.Engine;

/// <summary>
/// The score splash: it rises and fades from where it was placed, then switches itself off, as its animation's end
/// calls <see cref="Disable"/>.
/// </summary>
public class SplashText : Component
{
    [Authored] public float lifetime = 1.1f;
    [Authored] public float rise = 90;
    private double shownAt;
    private Vector3 from;

    public void Disable() => SceneObject.SetActive(false);

    protected override void OnEnabled()
    {
        shownAt = Time.Elapsed;
        from = Transform.Position;
    }

    protected override void OnFrame()
    {
        var t = (float)((Time.Elapsed - shownAt) / lifetime);
        if (t >= 1)
        {
            Disable();
            return;
        }
        var pop = t < 0.15f ? 0.6f + t / 0.15f * 0.6f : 1.2f - Math.Min(0.2f, (t - 0.15f) * 0.8f);
        Transform.LocalScale = new Vector3(pop);
        Transform.Position = from + new Vector3(0, rise * t, 0);
    }
}
