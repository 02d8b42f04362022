namespace Slingfowl.Scenes.Arena;

/// <summary>
/// Tips the aiming view up or down so that the end of the longest pull shows at the same height of the window whatever
/// its shape: a tall window widens the view, and without this the full pull would lie nearer the middle there than in
/// a wide one. The view keeps its place and its bearing.
/// </summary>
internal sealed class PullFraming : Component
{
    /// <summary>Where the projectile is at the end of the longest pull.</summary>
    [Authored] public Vector3 fullPull;

    /// <summary>Where the full pull shows, from -1 at the bottom of the window to 1 at its top, in its middle.</summary>
    [Authored] public float height = -0.7f;

    /// <summary>The picture's shape the view's field of view is fitted to, as the camera's brain fits it.</summary>
    [Authored] public float fitAspect = OfficeArena.ViewFitAspect;

    protected override void OnEnabled() => Aim();

    protected override void OnFrame() => Aim();

    private void Aim()
    {
        var (width, height) = (Screen.Width, Screen.Height);
        if (width <= 0 || height <= 0 || !Exists(GetComponent<VirtualCamera>(), out var view))
            return;
        var vertical = CameraBrain.FittedFieldOfView(view.FieldOfView ?? 45, (float)width / height, view.FitAspect ?? fitAspect);
        var halfTan = MathF.Tan(float.DegreesToRadians(vertical) / 2);
        var to = fullPull - Transform.Position;
        var elevation = MathF.Atan2(to.Y, MathF.Sqrt(to.X * to.X + to.Z * to.Z));
        var pitch = elevation - MathF.Atan(this.height * halfTan);
        var bearing = MathF.Atan2(to.X, to.Z);
        var forward = new Vector3(MathF.Sin(bearing) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Cos(bearing) * MathF.Cos(pitch));
        Transform.Rotation = EulerMath.LookRotation(forward, Vector3.UnitY);
    }
}
