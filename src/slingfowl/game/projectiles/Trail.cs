/*
 * Keeps a fixed ring of puffs under a holder object that is not a child of the projectile. Each
 * frame drops at most one puff once the projectile has moved far enough, then Fade shrinks or
 * hides them by age. The arrays puffs and born share an index, and next marks the slot to reuse.
 */
using Slingfowl.Engine;

namespace Game;

/// <summary>
/// A projectile's trail: a row of small puffs left at its recent positions, each shrinking away. The puffs are made
/// once and reused, and they stay in the world when the projectile moves on.
/// </summary>
public sealed class Trail : Component
{
    [Authored] public Mesh? puffMesh;
    [Authored] public Material? puffMaterial;
    [Authored] public int length = 14;
    [Authored] public float spacing = 0.35f;
    [Authored] public float size = 0.22f;
    [Authored] public float lifetime = 0.5f;

    private Transform[] puffs = [];
    private double[] born = [];
    private int next;
    private Vector3 last;
    private SceneObject? holder;

    protected override void OnCreated()
    {
        holder = new SceneObject(Name + " trail");
        puffs = new Transform[length];
        born = new double[length];
        for (var i = 0; i < length; i++)
        {
            var puff = new SceneObject("Puff");
            puff.Transform.SetParent(holder.Transform, keepWorldPose: false);
            var renderer = puff.AddComponent<MeshRenderer>();
            renderer.Mesh = puffMesh;
            renderer.Material = puffMaterial;
            renderer.CastShadows = false;
            puff.SetActive(false);
            puffs[i] = puff.Transform;
            // Gives an unused puff an infinite age, so Fade treats it as expired.
            born[i] = double.NegativeInfinity;
        }
    }

    /// <summary>
    /// Measures from where the projectile is enabled, so a move made while disabled leaves no puff.
    /// </summary>
    protected override void OnEnabled() => last = Transform.Position;

    protected override void OnFrame()
    {
        var position = Transform.Position;
        if (Vector3.DistanceSquared(position, last) >= spacing * spacing)
        {
            var puff = puffs[next];
            puff.Position = position;
            puff.SceneObject.SetActive(true);
            born[next] = Time.Elapsed;
            // Wraps to the oldest slot, so a fast projectile can recycle a puff before it has
            // faded.
            next = (next + 1) % puffs.Length;
            last = position;
        }
        Fade();
    }

    private void Fade()
    {
        for (var i = 0; i < puffs.Length; i++)
        {
            var age = (float)(Time.Elapsed - born[i]);
            if (age >= lifetime)
            {
                if (puffs[i].SceneObject.ActiveSelf)
                    puffs[i].SceneObject.SetActive(false);
                continue;
            }
            // With size 0.22 and lifetime 0.5, a puff aged 0.25 is scaled to 0.11.
            puffs[i].LocalScale = new Vector3(size * (1 - age / lifetime));
        }
    }

    protected override void OnDestroyed()
    {
        // The holder has no tie to the projectile's hierarchy, so it must be destroyed separately.
        if (Exists(holder))
            EngineObject.Destroy(holder, lifetime);
    }
}
