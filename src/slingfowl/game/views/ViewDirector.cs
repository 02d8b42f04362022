using Slingfowl.Engine;

namespace Game;

/// <summary>
/// Puts the main camera where the current view says, blending from the last one in the default blend's style. It moves
/// the camera only when a view is active, so that other camera code can run when none is.
/// </summary>
public sealed class ViewDirector : Component
{
    private MatchView? current;
    private Vector3 fromPosition;
    private Quaternion fromRotation = Quaternion.Identity;
    private float fromFieldOfView = 50;
    private double blendStarted;
    private CameraBlend blend;

    [Authored] public CameraBlend DefaultBlend = new(CameraBlendStyle.EaseInOut, 1.2f);

    /// <summary>The director of the main camera, if it has one.</summary>
    public static ViewDirector? Main => Camera.Main is { } camera ? camera.GetComponent<ViewDirector>() : null;

    public MatchView? Current => current;

    protected override void OnLateFrame()
    {
        var next = Pick();
        if (next is null)
            return;
        var camera = GetComponent<Camera>();
        if (next != current)
        {
            fromPosition = Transform.Position;
            fromRotation = Transform.Rotation;
            fromFieldOfView = Exists(camera) ? camera.FieldOfView : next.fieldOfView;
            blend = current is null ? DefaultBlend with { Style = CameraBlendStyle.Cut } : DefaultBlend;
            blendStarted = Time.Elapsed;
            current = next;
        }
        var t = blend.Duration <= 0 ? 1 : blend.Progress((float)((Time.Elapsed - blendStarted) / blend.Duration));
        Transform.Position = Vector3.Lerp(fromPosition, next.Position, t);
        Transform.Rotation = Quaternion.Slerp(fromRotation, next.Rotation, t);
        if (Exists(camera))
            camera.FieldOfView = float.Lerp(fromFieldOfView, next.fieldOfView, t);
    }

    private MatchView? Pick()
    {
        MatchView? best = null;
        foreach (var view in MatchView.Active)
            if (view.IsActiveAndEnabled && (best is null || view.priority > best.priority
                    || (view.priority == best.priority && view.ActivatedAt > best.ActivatedAt)))
                best = view;
        return best;
    }
}
