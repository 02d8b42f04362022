using Game;

namespace Slingfowl.Scenes.Arena;

/// <summary>Moves the hoop to a new place over the street each time a turn restarts it, and asks it to leave after a throw.</summary>
internal sealed class HoopPlacer : Component
{
    [Authored] public Vector3 low = new(-3.2f, 2.5f, -2.5f);
    [Authored] public Vector3 high = new(3.2f, 6.5f, 2.5f);
    [Authored] public float loop = 3;
    private double enabledAt;

    protected override void OnEnabled()
    {
        enabledAt = Time.Elapsed;
        Transform.Position = new Vector3(MatchRandom.Range(low.X, high.X), MatchRandom.Range(low.Y, high.Y), MatchRandom.Range(low.Z, high.Z));
    }

    protected override void OnFrame()
    {
        var age = Time.Elapsed - enabledAt;
        var pulse = 1 + 0.06f * MathF.Sin((float)age * 5);
        Transform.LocalScale = new Vector3(pulse);
        if (age >= loop)
        {
            enabledAt = Time.Elapsed;
            GetComponent<Hoop>()?.CheckTurnTaken();
        }
    }
}
