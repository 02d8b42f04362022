namespace Slingfowl.Scenes.Template;

/// <summary>Turns its rectangle steadily in real time, so a wait shows that the game is alive.</summary>
public sealed class Spinner : Component
{
    [Authored] public float degreesPerSecond = -240;

    protected override void OnFrame() =>
        Transform.LocalEulerAngles = Transform.LocalEulerAngles with { Z = (Transform.LocalEulerAngles.Z + degreesPerSecond * Time.UnscaledDeltaTime) % 360 };
}
