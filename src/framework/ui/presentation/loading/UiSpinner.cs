namespace Corvanta.Ui;

/// <summary>Turns its object about its own forward axis, for loading indicators; scaled time, so a paused game stops it.</summary>
public class UiSpinner : Component
{
    /// <summary>Degrees per second.</summary>
    [Authored]
    public float speed = 1;

    protected override void OnFrame() =>
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, speed * Time.DeltaTime * MathF.PI / 180);
}
