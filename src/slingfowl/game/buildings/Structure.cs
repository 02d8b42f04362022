using Slingfowl.Engine;

/// <summary>One side's building: it raises the layout of the chosen map and lists the bodies under it.</summary>
public class Structure : MultiPlayerObject
{
    [Authored] public bool isPlayer1;
    [Authored] public List<ObjectTemplate> structures = [];
    private readonly List<Body> rbs = [];
    private readonly List<Body> active = [];

    public void Setup(int index)
    {
        structures[index].Instantiate(Transform);
        var layer = Layers.NumberOf(isPlayer1 ? "Player 1" : "Player 2");
        if (layer < 0)
            return;
        // The building's own object keeps the layer its scene gave it: it holds the wake volume, which only projectiles
        // need to meet, not every piece standing inside it.
        foreach (var child in Transform.Children)
            SetLayer(child.SceneObject, layer);
    }

    /// <summary>The bodies under the building when first asked; kept from then on.</summary>
    public List<Body> GetRigidbodys
    {
        get
        {
            if (rbs.Count == 0)
                SceneObject.ComponentsInChildren(rbs);
            return rbs;
        }
    }

    /// <summary>The bodies under the building now that still exist.</summary>
    public List<Body> GetActiveRigidbodys
    {
        get
        {
            rbs.Clear();
            SceneObject.ComponentsInChildren(rbs);
            active.Clear();
            foreach (var body in rbs)
                if (Exists(body))
                    active.Add(body);
            return active;
        }
    }

    public int GetStructuresCount => structures.Count;

    private static void SetLayer(SceneObject target, int layer)
    {
        target.Layer = layer;
        foreach (var child in target.Transform.Children)
            SetLayer(child.SceneObject, layer);
    }
}
