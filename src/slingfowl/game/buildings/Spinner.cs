/*
 * Adds a rotation of speed times the frame's duration on each chosen axis, so the rate holds at
 * any frame rate; starting replaces an authored trans with the component's own transform.
 */
using Slingfowl.Engine;

/// <summary>Turns an object steadily about the chosen local axes.</summary>
public class Spinner : Component
{
    [Authored] public float speed = 3;
    [Authored] public Transform? trans;
    [Authored] public bool x;
    [Authored] public bool y;
    [Authored] public bool z = true;

    protected override void OnStarted() => trans = Transform;

    protected override void OnFrame()
    {
        if (!Exists(trans))
            return;
        var turn = speed * Time.DeltaTime;
        trans.Rotate(new Vector3(x ? turn : 0, y ? turn : 0, z ? turn : 0));
    }
}
