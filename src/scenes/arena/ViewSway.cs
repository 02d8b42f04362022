namespace Slingfowl.Scenes.Arena;

/// <summary>Drifts a view slowly from side to side about where it was placed, so that a held shot feels alive.</summary>
internal sealed class ViewSway : Component
{
    [Authored] public float reach = 1;
    [Authored] public float speed = 0.35f;
    private Vector3 centre;
    private double since;

    protected override void OnEnabled()
    {
        centre = Transform.Position;
        since = Time.Elapsed;
    }

    protected override void OnFrame() =>
        Transform.Position = centre + Transform.Right * (MathF.Sin((float)(Time.Elapsed - since) * speed) * reach);
}
