using Slingfowl.Engine;

/// <summary>Keeps a building frozen until a projectile comes near, so that it cannot topple by itself.</summary>
public class RigedbodyTrigger : Component
{
    private readonly List<Body> bodies = [];

    /// <summary>Raised when a projectile wakes the building.</summary>
    public event Action? Woken;

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Tag is not ("Bird" or "Bomb"))
            return;
        Wake();
    }

    public void Wake()
    {
        bodies.Clear();
        SceneObject.ComponentsInChildren(bodies);
        foreach (var body in bodies)
            body.IsKinematic = false;
        Woken?.Invoke();
    }
}
