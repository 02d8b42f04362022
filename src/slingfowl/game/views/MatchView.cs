using Slingfowl.Engine;

namespace Game;

/// <summary>
/// One of the match's views: where the main camera stands, where it looks and how wide, while this object is active.
/// The newest active view of the highest priority is shown. A view may follow a target, keeping its offset.
/// </summary>
public sealed class MatchView : Component
{
    private static int activations;

    [Authored] public int priority = 10;
    [Authored] public float fieldOfView = 50;
    [Authored] public Transform? lookAt;
    [Authored] public Transform? follow;
    [Authored] public Vector3 followOffset;

    /// <summary>Slow sideways sway, for views that should feel alive (the intro, the victory).</summary>
    [Authored] public float sway;

    internal int ActivatedAt { get; private set; }

    private static readonly List<MatchView> active = [];

    /// <summary>The views now switched on.</summary>
    public static IReadOnlyList<MatchView> Active => active;

    protected override void OnEnabled()
    {
        ActivatedAt = ++activations;
        active.Add(this);
    }

    protected override void OnDisabled() => active.Remove(this);

    public Vector3 Position
    {
        get
        {
            var basis = Exists(follow) ? follow.Position + followOffset : Transform.Position;
            return sway == 0 ? basis : basis + Transform.Right * (MathF.Sin((float)Time.Elapsed * 0.4f) * sway);
        }
    }

    public Quaternion Rotation
    {
        get
        {
            if (!Exists(lookAt))
                return Transform.Rotation;
            var direction = lookAt.Position - Position;
            return direction.LengthSquared() < 1e-8f ? Transform.Rotation : EulerMath.LookRotation(Vector3.Normalize(direction), Vector3.UnitY);
        }
    }
}
