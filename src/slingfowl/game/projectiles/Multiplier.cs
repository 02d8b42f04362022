/*
 * Reacts to a "Bird" or "Bomb" entering the trigger by the hoop's type: Spread replaces it with a
 * fan of copies, Bulk only removes it. Split reads the original's pose and velocity, builds the
 * copies, records them in ignoreList and hands them to BallsSpawned. The original leaves the world
 * only after that.
 */
using System.Globalization;
using Game;
using Slingfowl.Engine;

/// <summary>
/// A hoop that splits a projectile flying through it into several smaller ones, fanned out sideways. The copies it made
/// pass through it unchanged.
/// </summary>
public class Multiplier : Component
{
    [Authored] public float multiplier = 2;
    [Authored] public float spread = 45;
    [Authored] public float offest = 0.3f;
    [Authored] public MultiplierType multiplierType;
    [Authored] public ObjectTemplate? ball;
    [Authored] public ObjectTemplate? bomb;
    [Authored] public TextGraphic? text;
    public List<SceneObject> ignoreList = [];

    /// <summary>The copies of one split; the match makes them part of its rest test.</summary>
    public static event Action<List<SceneObject>>? BallsSpawned;

    protected override void OnStarted()
    {
        if (Exists(text))
            text.Text = "x" + multiplier.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnTriggerEntered(Collider other)
    {
        var entering = other.SceneObject;
        // Copies start around the original's position, so without this check they could trigger
        // the same hoop and split again. The list belongs to this hoop, so another one can still
        // split them.
        if (entering.Tag is not ("Bird" or "Bomb") || ignoreList.Contains(entering))
            return;
        switch (multiplierType)
        {
            case MultiplierType.Spread:
                Split(entering);
                // Must follow Split, which still reads the original's transform, body and tag;
                // removal switches the object off at once.
                WorldRemoval.Remove(entering);
                break;
            case MultiplierType.Bulk:
                WorldRemoval.Remove(entering);
                break;
        }
    }

    public void SpawnBulk() { }

    private void Split(SceneObject original)
    {
        var place = original.Transform;
        var position = place.Position;
        var right = place.Right;
        var velocity = original.GetComponent<Body>() is { } body ? body.Velocity : Vector3.Zero;
        var speed = velocity.Length();
        var copies = new List<SceneObject>();

        if (multiplier > 0)
        {
            // Copies sit offest apart along the original's right axis; with 2 copies and 0.3 they
            // stand at -0.3 and 0 from its position.
            var start = position - right * (offest * multiplier * 0.5f);
            // With a single copy there is no fan to spread: it flies straight on.
            var step = multiplier > 1 ? spread / (multiplier - 1) : 0;
            // With a spread of 45, two copies turn by -22.5 and 22.5 degrees, three by -22.5, 0
            // and 22.5.
            var first = multiplier > 1 ? -spread * 0.5f : 0;
            for (var i = 0; i < multiplier; i++)
            {
                var template = original.CompareTag("Bomb") ? bomb : ball;
                if (template is null)
                    break;
                var copy = template.Instantiate(place.Parent, start + right * (i * offest), place.Rotation);
                copy.Transform.LocalScale = new Vector3(0.6f);
                // A projectile at rest has no direction to normalise, so its own rotation is used
                // instead of dividing by zero.
                var heading = speed > 0 ? EulerMath.LookRotation(velocity / speed, Vector3.UnitY) : place.Rotation;
                copy.Transform.Rotation = heading * Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(i * step + first));
                if (copy.GetComponent<Body>() is { } copyBody)
                {
                    copyBody.IsKinematic = false;
                    copyBody.Velocity = copy.Transform.Forward * speed;
                }
                if (copy.GetComponent<Collider>() is { } collider)
                    collider.Enabled = true;
                // Five seconds of simulated time, counted in physics steps rather than frames.
                SimulationLifetime.Start(copy, 5);
                ignoreList.Add(copy);
                copies.Add(copy);
            }
        }
        // Raised even when no copy was made, so subscribers must accept an empty list.
        BallsSpawned?.Invoke(copies);
    }
}
